/*
 * Checks the sphere test of ViewVolume on a perspective view and an orthographic box, with spheres
 * inside, outside and across the edges.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // A raylib camera at the origin looking down -z, 60° high, portrait.
    private static readonly ViewVolume Perspective = new(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * ClipSpace.Perspective(60f, 0.5625f, 0.3f, 100f));

    /// <summary>
    /// At z = -10 the view is 10 * tan 30° * 0.5625, about 3.25, to each side, so radius 1 at x =
    /// 3.4 still reaches in. At z = -150 a radius of 60 comes back to -90, inside the far plane at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, -150f, 0.5f, false)]
    [InlineData(0f, 0f, -150f, 60f, true)]
    [InlineData(20f, 0f, -10f, 1f, false)]
    [InlineData(3.4f, 0f, -10f, 1f, true)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    public void Keeps_spheres_that_reach_the_view_and_drops_the_rest(float x, float y, float z, float radius, bool expected) =>
        Assert.Equal(expected, Perspective.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void Works_for_the_orthographic_shadow_box_too()
    {
        var box = new ViewVolume(Matrix4x4.CreateLookAt(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ) *
                                 ClipSpace.Orthographic(40f, 40f, 0f, 100f));

        Assert.True(box.Intersects(new Vector3(19f, 0f, 19f), 0.5f));
        // The box reaches 20 to each side, and 22 - 1 = 21 is still outside.
        Assert.False(box.Intersects(new Vector3(22f, 0f, 0f), 1f));
        Assert.False(box.Intersects(new Vector3(0f, 60f, 0f), 1f));
    }
}
