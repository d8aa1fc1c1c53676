/*
 * Checks the mapping from the game's space, where +z is ahead, to raylib's, where -z is ahead.
 * Positions and directions negate z, and rotations and matrices have to agree with that: turning a
 * vector and then mapping it must give the same as mapping both and then turning. The tests follow
 * both routes and compare the ends within Tolerance.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Numerics;

namespace Brimblo.Desktop.Tests.Rendering;

public class HandednessTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Positions_negate_Z_only() =>
        Assert.Equal(new Vector3(1f, 2f, -3f), Handedness.Position(new Vector3(1f, 2f, 3f)));

    [Fact]
    public void Point_ahead_of_our_camera_is_in_front_of_the_raylib_camera()
    {
        var cameraPosition = new Vector3(2f, 1f, -4f);
        var forward = Vector3.UnitZ;
        var eye = Handedness.Position(cameraPosition);
        // The view is built wholly from mapped values: the eye moves from (2, 1, -4) to (2, 1, 4)
        // and looks along -z.
        var view = Matrix4x4.CreateLookAt(eye, eye + Handedness.Direction(forward), Handedness.Direction(Vector3.UnitY));
        var projection = ClipSpace.Perspective(60f, 0.5625f, 0.3f, 100f);

        // The point 10 ahead maps to (2, 1, -6), straight in front of that eye, so it must fall on
        // the centre of the screen.
        var clip = Vector4.Transform(new Vector4(Handedness.Position(cameraPosition + new Vector3(0f, 0f, 10f)), 1f), view * projection);
        // One unit to the right of the first point; a mirrored image would pass the other checks
        // but put this one on the left.
        var right = Vector4.Transform(new Vector4(Handedness.Position(cameraPosition + new Vector3(1f, 0f, 10f)), 1f), view * projection);

        Assert.True(clip.W > 0f, "the point must be in front, not behind");
        Assert.Equal(0f, clip.X / clip.W, Tolerance);
        Assert.Equal(0f, clip.Y / clip.W, Tolerance);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
        Assert.True(right.X / right.W > 0f, "our +x must stay on the right of the screen");
    }

    [Fact]
    public void Yaw_of_ninety_turns_forward_to_plus_X_in_both_spaces()
    {
        var yaw = Euler.ToRotation(0f, 90f, 0f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, yaw).X, Tolerance);

        // Forward is -z here, yet the same yaw must still end at +x, because the mapping leaves x
        // alone.
        var raylibForward = Vector3.Transform(Handedness.Direction(Vector3.UnitZ), Handedness.Rotation(yaw));

        Assert.Equal(1f, raylibForward.X, Tolerance);
        Assert.Equal(0f, raylibForward.Z, Tolerance);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-80f, 170f, 60f)]
    [InlineData(12f, 0f, -135f)]
    public void Rotations_turn_mapped_directions_like_ours_turn_ours(float x, float y, float z)
    {
        var rotation = Euler.ToRotation(x, y, z);
        // The three axes pin a rotation down completely; the slanted direction adds a case with
        // mixed components and signs.
        foreach (var direction in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1f, -2f, 3f)) })
        {
            var expected = Handedness.Direction(Vector3.Transform(direction, rotation));
            var actual = Vector3.Transform(Handedness.Direction(direction), Handedness.Rotation(rotation));
            AssertClose(expected, actual);
        }
    }

    [Fact]
    public void Matrix_mapping_equals_mapped_position_rotation_and_scale()
    {
        var position = new Vector3(3f, -1f, 7f);
        var rotation = Euler.ToRotation(20f, 65f, -30f);
        var scale = new Vector3(2f, 0.5f, 1.5f);
        // Vectors are rows in System.Numerics, so the leftmost matrix applies first: scale, then
        // rotation, then translation.
        var ours = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        var mapped = Handedness.Transform(ours);
        var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Handedness.Rotation(rotation)) *
                       Matrix4x4.CreateTranslation(Handedness.Position(position));

        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++) Assert.Equal(expected[row, column], mapped[row, column], Tolerance);
        }
        // Negating z once would turn the determinant negative and show the back of each triangle.
        // It has to be negated on the way in and on the way out, which keeps the determinant at 2
        // * 0.5 * 1.5 = 1.5.
        Assert.True(mapped.GetDeterminant() > 0f, "the mapping must not flip the winding");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
