using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Our world is left-handed (z forward); raylib's is right-handed (z towards the viewer). Mirroring z maps
/// one onto the other without turning the picture around: positions and directions negate z, rotations
/// negate x and y. Nothing else in the code knows about this.
/// </summary>
public static class Handedness
{
    public static Vector3 Position(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Quaternion Rotation(Quaternion world) => new(-world.X, -world.Y, world.Z, world.W);

    /// <summary>
    /// An object's local-to-world matrix (row vectors) as a raylib-space model matrix for a mesh built in
    /// raylib's local space: the mirror on both sides, which keeps the winding and the determinant.
    /// </summary>
    public static Matrix4x4 Transform(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return m;
    }
}
