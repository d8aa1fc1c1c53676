using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>
/// Where a path's object sits in the world: scale first, then rotation, then position.
/// Use <see cref="Identity"/> rather than <c>default</c>, whose zero scale squashes the path to a point.
/// </summary>
public readonly record struct PathTransform(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>No move, no turn, unit scale.</summary>
    public static PathTransform Identity { get; } = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>A moved and turned object at unit scale.</summary>
    public PathTransform(Vector3 position, Quaternion rotation) : this(position, rotation, Vector3.One)
    {
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>A local direction (such as a tangent) in world space; not normalised.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local * Scale, Rotation);

    /// <summary>
    /// A local surface normal in world space; not normalised. Divides by the scale so the normal stays
    /// perpendicular to a track that is stretched unevenly.
    /// </summary>
    public Vector3 TransformNormal(Vector3 local) => Vector3.Transform(local / Scale, Rotation);
}
