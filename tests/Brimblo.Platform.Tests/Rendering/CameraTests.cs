/*
 * Checks the camera's conversions between world and screen, its matrices and the choice of the
 * main camera. CameraAt places a camera in a headless world, and the conversion tests run for a
 * set of poses, with points built from the camera's own forward, right and up so that the expected
 * pixel is known in any pose. Screen points carry pixels in X and Y and the distance along the
 * forward axis in Z.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Taller than wide, so swapped axes or a wrong aspect would move the expected points.
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);
    private static readonly Vector2 Centre = Screen / 2f;
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");

    /// <summary>
    /// Each call adds another object to the same world, which the main camera test relies on.
    /// </summary>
    private Camera CameraAt(Vector3 position, Vector3 euler)
    {
        _host.World.ScreenSize = Screen;
        var go = _host.World.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    // Camera poses: position, then Euler angles in degrees.
    public static TheoryData<Vector3, Vector3> Poses() => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0f, 5f, -10f), new Vector3(20f, 0f, 0f) },
        { new Vector3(3f, -2f, 7f), new Vector3(-15f, 135f, 0f) },
        { new Vector3(-4f, 1f, 2f), new Vector3(10f, 250f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_straight_ahead_lands_at_the_centre_at_its_distance(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);

        var screen = camera.WorldToScreenPoint(position + camera.Transform.Forward * 7f);

        VectorAssert.Near(new Vector3(Centre, 7f), screen, 1e-2f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_points_at_the_edges_of_the_view_land_on_the_screen_edges(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);
        var t = camera.Transform;
        // Half the height of the view at distance 4 is 4 times the tangent of half the vertical
        // angle; with 60 degrees that would be about 2.31. Times the aspect, it gives half the
        // width.
        float halfHeight = 4f * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2f));
        var ahead = position + t.Forward * 4f;

        var top = camera.WorldToScreenPoint(ahead + t.Up * halfHeight);
        var right = camera.WorldToScreenPoint(ahead + t.Right * halfHeight * camera.Aspect);
        var leftOfCentre = camera.WorldToScreenPoint(ahead - t.Right * 0.5f);

        // The top edge is at Y = 960, so screen Y grows upwards from the bottom.
        VectorAssert.Near(new Vector3(Centre.X, Screen.Y, 4f), top, 1e-2f);
        VectorAssert.Near(new Vector3(Screen.X, Centre.Y, 4f), right, 1e-2f);
        // Catches a mirrored picture, which the centre point alone would not show.
        Assert.True(leftOfCentre.X < Centre.X);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ray_through_the_centre_is_the_forward_from_the_near_clip(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);

        var ray = camera.ScreenPointToRay(Centre);

        VectorAssert.Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's position.
        VectorAssert.Near(position + camera.Transform.Forward * camera.NearClip, ray.Origin);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_to_world_undoes_world_to_screen(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);
        var t = camera.Transform;
        Vector3[] points =
        [
            position + t.Forward * 3f + t.Right * 1f + t.Up * 0.5f,
            position + t.Forward * 50f - t.Right * 12f,
            position + t.Forward * 0.5f + t.Up * -0.2f,
        ];

        foreach (var p in points)
            VectorAssert.Near(p, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p)), 1e-3f);
        // At distance 0 the view shrinks to a point, so any pixel gives the camera's position.
        VectorAssert.Near(position, camera.ScreenToWorldPoint(new Vector3(100f, 700f, 0f)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_matrices_project_where_world_to_screen_does(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);
        var p = position + camera.Transform.Forward * 9f + camera.Transform.Right * 2f - camera.Transform.Up * 3f;

        // Vectors are rows in System.Numerics, so the view matrix comes first and the projection
        // second.
        var clip = Vector4.Transform(new Vector4(p, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        // Dividing by W gives -1 to 1, which is then moved to 0 to 1 and scaled to pixels: an X of
        // 0 becomes 270.
        var fromMatrices = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2f * Screen;

        var screen = camera.WorldToScreenPoint(p);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), fromMatrices) < 1e-2f, $"{screen} vs {fromMatrices}");
        // W carries the distance ahead of the camera, here the 9 used to build the point.
        Assert.Equal(9f, clip.W, 3);
        // Depth runs from 0 to 1 after the division, not from -1 to 1.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_enabled_one_tagged_so()
    {
        var untagged = CameraAt(Vector3.Zero, Vector3.Zero);
        // Tagged and made before the real one, so a search that ignored Enabled would return it.
        var disabled = CameraAt(Vector3.Zero, Vector3.Zero);
        disabled.GameObject.Tag = Camera.MainCameraTag;
        disabled.Enabled = false;
        var main = CameraAt(Vector3.Zero, Vector3.Zero);
        main.GameObject.Tag = Camera.MainCameraTag;

        Assert.Same(main, Camera.Main(_host.World));
        Assert.NotSame(untagged, Camera.Main(_host.World));

        main.GameObject.SetActive(false);

        // The untagged and the disabled camera are still there, so neither serves as a fallback.
        Assert.Null(Camera.Main(_host.World));
    }
}
