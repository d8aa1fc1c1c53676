using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>Where two shapes overlap: the normal from the first to the second, the depth and the touching points.</summary>
internal struct ContactManifold
{
    public Vector3 Normal;
    public float Depth;
    public int Count;
    public ContactPointBuffer Points;

    public void Add(Vector3 position, float depth)
    {
        if (Count < ContactPointBuffer.Capacity) Points[Count++] = new ContactPoint(position, depth);
    }
}
