/*
 * Checks the rotation built from a forward and an up direction, in a system where +z is forward,
 * +y up and +x right. Some tests compare it with a known rotation, others turn the unit axes by it
 * and see where they land. The later ones feed it directions that cannot define a rotation by
 * themselves and pin down the fallback.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

public class RotationsTests
{
    /// <summary>
    /// Takes degrees in x, y, z order, while the library call wants yaw (y) first, then pitch (x)
    /// and roll (z).
    /// </summary>
    private static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    [Fact]
    public void Looking_forward_with_world_up_is_identity()
    {
        VectorAssert.SameRotation(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY));
    }

    [Fact]
    public void Looking_right_is_a_quarter_yaw()
    {
        var look = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);

        VectorAssert.SameRotation(Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), look);
        VectorAssert.Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, look));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(-45f, 120f, 0f)]
    [InlineData(10f, -70f, 25f)]
    [InlineData(80f, 200f, -160f)]
    public void Rebuilds_any_euler_rotation_from_its_forward_and_up(float x, float y, float z)
    {
        var rotation = Euler(x, y, z);

        // Turning +z and +y by the rotation gives its own forward and up, which are already
        // perpendicular, so nothing is lost and the same rotation must come back.
        var look = Rotations.LookRotation(Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));

        VectorAssert.SameRotation(rotation, look);
    }

    [Fact]
    public void Up_is_made_perpendicular_to_forward()
    {
        var forward = new Vector3(0f, 1f, 1f);

        var look = Rotations.LookRotation(forward * 3f, Vector3.UnitY);

        VectorAssert.Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, look));
        // Forward wins and up gives way: taking the part along (0, 1, 1) out of (0, 1, 0) leaves
        // (0, 0.5, -0.5). The factor 3 above shows that forward need not have unit length.
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, 1f, -1f)), Vector3.Transform(Vector3.UnitY, look));
    }

    /// <summary>
    /// An up that is parallel or opposite to forward, zero or NaN leaves the roll undecided.
    /// </summary>
    public static TheoryData<Vector3, Vector3> UnusableUps => new()
    {
        { Vector3.UnitY, Vector3.UnitY },
        { -Vector3.UnitY, Vector3.Zero },
        { new Vector3(1f, 0f, 0f), new Vector3(float.NaN, 0f, 0f) },
        { new Vector3(0f, 2f, 0f), new Vector3(0f, -5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(UnusableUps))]
    public void Still_faces_forward_when_up_is_unusable(Vector3 forward, Vector3 up)
    {
        var look = Rotations.LookRotation(forward, up);

        VectorAssert.Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, look));
        // With no usable up, the right axis must stay level.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, look).Y, 1e-4f);
    }

    [Fact]
    public void Looking_straight_up_is_a_plain_pitch()
    {
        // A positive pitch turns +z downwards, so looking up is -90 degrees.
        VectorAssert.SameRotation(Euler(-90f, 0f, 0f), Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void Broken_forward_gives_identity(float x, float y, float z)
    {
        // A zero or non-finite forward has no direction to face, even with a good up.
        VectorAssert.SameRotation(Quaternion.Identity, Rotations.LookRotation(new Vector3(x, y, z), Vector3.UnitY));
    }
}
