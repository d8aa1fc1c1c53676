/*
 * Checks the view and projection that ShadowFit.Fit builds for the shadow map of a light. ToMap
 * takes a point through both, giving coordinates in which the map spans -1 to 1 and a smaller z is
 * nearer the light.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class ShadowFitTests
{
    private static Vector3 ToMap(Vector3 point, (Matrix4x4 View, Matrix4x4 Projection) fit)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), fit.View * fit.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void The_box_ahead_of_the_camera_lands_inside_the_map_and_nearer_the_light_means_less_depth()
    {
        var eye = new Vector3(0f, 5f, 6f);
        var forward = Vector3.Normalize(new Vector3(0f, -0.3f, -1f));
        var travel = Vector3.Normalize(new Vector3(0.4f, -1f, -0.3f));
        var fit = ShadowFit.Fit(eye, forward, travel, 2048);
        // Fit centres the map on this point ahead of the camera, not on the camera.
        var focus = eye + forward * ShadowFit.FocusDistance;

        var centre = ToMap(focus, fit);
        // 0.6 along both axes is about 0.85 of the half extent on the diagonal, so the point stays
        // inside however the map is turned.
        var corner = ToMap(focus + new Vector3(ShadowFit.HalfExtent * 0.6f, 0f, ShadowFit.HalfExtent * 0.6f), fit);
        // travel is the way the light goes, so subtracting it moves towards the light.
        var towardLight = ToMap(focus - travel * 10f, fit);

        Assert.InRange(centre.X, -0.01f, 0.01f);
        Assert.InRange(centre.Y, -0.01f, 0.01f);
        Assert.InRange(corner.X, -1f, 1f);
        Assert.InRange(corner.Y, -1f, 1f);
        Assert.InRange(towardLight.Z, -1f, centre.Z - 0.01f);
    }

    [Fact]
    public void Moving_the_camera_by_less_than_a_texel_leaves_the_map_where_it_was()
    {
        var travel = Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f));
        var forward = -Vector3.UnitZ;
        var texel = ShadowFit.TexelSize(2048);
        var a = ShadowFit.Fit(new Vector3(0f, 4f, 0f), forward, travel, 2048);
        // A tenth of a texel: if the map followed such small steps, shadow edges would shimmer as
        // the camera moves.
        var b = ShadowFit.Fit(new Vector3(texel * 0.1f, 4f, 0f), forward, travel, 2048);

        var pointInA = ToMap(new Vector3(1f, 0f, -10f), a);
        var pointInB = ToMap(new Vector3(1f, 0f, -10f), b);

        Assert.Equal(pointInA.X, pointInB.X, 1e-5f);
        Assert.Equal(pointInA.Y, pointInB.Y, 1e-5f);
    }

    [Fact]
    public void Light_straight_down_still_gives_a_usable_view()
    {
        // The light runs parallel to the world's up axis, where a look-at matrix using that axis
        // as up would divide zero by zero and yield NaN.
        var fit = ShadowFit.Fit(Vector3.Zero, -Vector3.UnitZ, -Vector3.UnitY, 1024);
        var below = ToMap(new Vector3(0f, -1f, -ShadowFit.FocusDistance), fit);
        Assert.True(float.IsFinite(below.X) && float.IsFinite(below.Z));
    }
}
