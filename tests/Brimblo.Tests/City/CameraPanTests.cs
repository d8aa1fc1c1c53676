/*
 * Checks how a finger pans the free city camera: a drag gives the rig's body speed, a release in
 * motion flings it on, and the glide fades to rest. The tests script a press, moves and a release
 * with a step after each move, because movement is measured per frame. They then read the body's
 * velocity or the rig's position. The rest cover what bounds the pan: taps, the map limits, and a
 * panel that takes the camera over.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CameraPanTests
{
    private readonly CityCameraScene _scene = new();

    private Vector3 Position => _scene.Rig.Position;

    [Fact]
    public void A_finger_that_moves_under_3_pixels_a_frame_holds_the_camera_and_is_still_a_tap()
    {
        // Set by hand, as no object is clicked here; a drag must clear it and a tap must leave it.
        ClickableObject.touched = true;
        _scene.Input.Press(270f, 480f);
        _scene.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 2.9 pixels add up to 29, so the limit counts per frame and not from the
            // press.
            _scene.Input.MoveTo(270f + 2.9f * i, 480f);
            _scene.Host.Step();
        }
        Assert.True(ClickableObject.touched);
        Assert.Equal(Vector3.Zero, _scene.Body.Velocity);

        // From x 299 to 310: 11 pixels in one frame, well past the limit.
        _scene.Input.MoveTo(310f, 480f);
        _scene.Host.Step();
        Assert.False(ClickableObject.touched);
        // Screen right pushes towards world +x.
        Assert.True(_scene.Body.Velocity.X > 0f);
        Assert.Equal(0f, _scene.Body.Velocity.Z);
    }

    [Fact]
    public void A_fling_glides_on_the_way_the_drag_went_and_comes_to_rest()
    {
        // Finger down the screen: the camera goes towards -z, and on after the release.
        _scene.Input.Press(270f, 600f);
        _scene.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            _scene.Input.MoveTo(270f, 600f - 20f * i);
            _scene.Host.Step();
        }
        float released = Position.Z;
        Assert.True(released < CityCameraScene.Rest.Z);
        _scene.Input.Release();
        _scene.Host.Step();
        Assert.True(_scene.Body.Velocity.Z < 0f);
        // The pan keeps the height, whatever the tilt of the view.
        Assert.Equal(CityCameraScene.Rest.Y, Position.Y, 3);

        _scene.Host.RunFor(3f);
        Assert.True(Position.Z < released - 10f);
        Assert.True(_scene.Body.Velocity.Length() < 0.5f);
        float rested = Position.Z;
        _scene.Host.RunFor(1f);
        // Half a unit is allowed, as the speed fades and need not be exactly 0 yet.
        Assert.Equal(rested, Position.Z, 0.5f);
    }

    [Fact]
    public void A_drag_that_comes_to_rest_before_the_release_does_not_fling()
    {
        _scene.Input.Press(270f, 600f);
        _scene.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            _scene.Input.MoveTo(270f, 600f - 20f * i);
            _scene.Host.Step();
        }
        // The finger stays down without moving, long enough for the drag's speed to be gone before
        // the release.
        _scene.Host.RunFor(0.3f);
        var rested = Position;
        _scene.Input.Release();
        _scene.Host.RunFor(1f);
        Assert.Equal(rested, Position);
    }

    [Fact]
    public void A_panel_opened_during_a_glide_stops_it_so_the_camera_arrives_on_the_viewpoint()
    {
        _scene.Host.Drag(200f, 480f, 400f, 5);
        Assert.True(_scene.Body.Velocity.Length() > 10f);
        _scene.ZoomInOn(2);
        // Speed left over from the glide would push the camera off the viewpoint after the flight,
        // as the second of waiting below would show.
        Assert.Equal(Vector3.Zero, _scene.Body.Velocity);
        var arrived = Position;
        _scene.Host.RunFor(1f);
        Assert.Equal(arrived, Position);
        // Plot 2's anchor is at x 2 * 60 - 180 = -60. The arrival is judged by z, so x gets a
        // tolerance of one unit.
        Assert.Equal(CityCameraScene.ZoomAnchor(2).X, Position.X, 1f);
    }

    [Fact]
    public void A_tap_does_not_move_the_camera()
    {
        _scene.Input.Press(270f, 480f);
        _scene.Host.Step(3);
        _scene.Input.Release();
        _scene.Host.Step(10);
        Assert.Equal(CityCameraScene.Rest, Position);
    }

    [Theory]
    [InlineData(false, CityCameraScene.Plot3ReturnX)]
    [InlineData(true, -400f)]
    public void The_left_limit_is_plot_3s_zoom_out_point_until_the_next_plot_set_opens(bool nextSetOpen, float leftLimit)
    {
        // Owning the groups of the first four plots opens the next set, which moves the left limit
        // from -100 to -400.
        if (nextSetOpen) CityStore.OwnEveryGroupOfPlots1To4(_scene.Host.Fakes.Prefs);
        _scene.Rig.Position = new Vector3(-1000f, 280f, -50f);
        _scene.Host.Step();
        // Put outside on two axes at once: x and z come back to their limits in one step, and the
        // height of 280 is left alone.
        Assert.Equal(new Vector3(leftLimit, 280f, 0f), Position);

        _scene.Rig.Position = new Vector3(1000f, 280f, 900f);
        _scene.Host.Step();
        Assert.Equal(new Vector3(400f, 280f, 600f), Position);
    }

    [Fact]
    public void While_zoomed_in_the_pan_neither_moves_nor_clamps_the_camera()
    {
        _scene.ZoomInOn(0);
        // Outside the limits on purpose: a clamp still at work would pull the camera back even if
        // the drag did nothing.
        var outside = new Vector3(-1000f, 40f, -50f);
        _scene.Rig.Position = outside;
        _scene.Host.Drag(200f, 500f, 300f, 5);
        Assert.Equal(outside, Position);
    }
}
