/*
 * Drives the city camera with scripted keys and wheel notches on a CityCameraScene and checks
 * where the rig ends up. xUnit builds a new instance of the class for each test, so position, held
 * keys and open panels do not carry over. A test gives input, lets the host run frames, then reads
 * the rig, its body or the flags of CameraMovements. Showing a panel starts a flight, which has to
 * be awaited through rotateCam or activateZoomOut before positions can be compared.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CameraDesktopTests
{
    private readonly CityCameraScene _scene = new();

    private Vector3 Position => _scene.Rig.Position;

    [Fact]
    public void Holding_a_pan_key_crosses_the_town_in_a_few_seconds_and_the_camera_glides_to_rest()
    {
        _scene.Rig.Position = new Vector3(400f, 300f, 300f);
        _scene.Input.Down(Key.A);
        _scene.Host.RunFor(3f);
        _scene.Input.Up(Key.A);
        // The camera looks towards -z: the view's left is world +x, where the pan stops at once.
        Assert.Equal(400f, Position.X);

        // From the right limit to the left one, 500 units, in two and a half seconds.
        _scene.Input.Down(Key.Right);
        _scene.Host.RunFor(2.5f);
        _scene.Input.Up(Key.Right);
        // The left limit is the x of plot 3's zoom-out anchor, -100, well inside the -400 passed
        // to the rig's builder. Covering 400 to -100 in 2.5 seconds takes an average of at least
        // 200 units a second.
        Assert.Equal(CityCameraScene.Plot3ReturnX, Position.X);
        _scene.Host.RunFor(3f);
        Assert.True(_scene.Body.Velocity.Length() < 0.5f);

        _scene.Input.Down(Key.W);
        _scene.Host.RunFor(0.5f);
        _scene.Input.Up(Key.W);
        Assert.True(Position.Z < 300f - 50f);
    }

    [Fact]
    public void Keys_turn_the_zoomed_in_camera_and_wait_while_it_flies()
    {
        _scene.Panels[5].SetActive(true);
        // The key goes down before the flight starts and stays down, so the first ten frames show
        // that it neither pans nor turns, and the second after arrival shows that it then turns
        // without a new press.
        _scene.Input.Down(Key.D);
        _scene.Host.Step(10);
        Assert.False(_scene.Movements.rotateCam);
        Assert.Equal(0f, _scene.Body.Velocity.Length());
        Assert.True(_scene.Host.RunUntil(() => _scene.Movements.rotateCam, 10f));
        _scene.Host.RunFor(1f);
        _scene.Input.Up(Key.D);
        // The flight arrives at yaw 180, so one second of turning adds about 90 degrees; the
        // tolerance leaves room for a frame more or less.
        Assert.Equal(270f, _scene.Yaw, 2f);
        Assert.Equal(_scene.Movements.xAngle, _scene.Yaw, 0.01f);
    }

    [Fact]
    public void The_wheel_brings_the_free_camera_nearer_and_farther_between_two_heights_along_its_view()
    {
        var wheel = _scene.Rig.GameObject.GetComponent<CameraWheelHeight>()!;
        var forward = _scene.Rig.Forward;
        _scene.Input.Scroll(2f);
        _scene.Host.RunFor(2f);
        Assert.Equal(300f - 2f * wheel.notchHeight, Position.Y, 0.01f);
        var moved = Vector3.Normalize(Position - CityCameraScene.Rest);
        // The dot product of two unit vectors is 1 only when they point the same way, so the
        // height must change along the view: at a pitch of 55 degrees, each unit down also goes
        // about 0.7 units forward.
        Assert.Equal(1f, Vector3.Dot(moved, forward), 3);

        // Twenty notches ask for more than the range holds, so the height has to stop at the
        // limit, first the near one and then the far one.
        _scene.Input.Scroll(20f);
        _scene.Host.RunFor(2f);
        Assert.Equal(wheel.nearHeight, Position.Y, 0.01f);
        _scene.Input.Scroll(-20f);
        _scene.Host.RunFor(2f);
        Assert.Equal(wheel.farHeight, Position.Y, 0.01f);
    }

    [Fact]
    public void Keys_and_the_wheel_rest_while_a_pop_up_is_open_even_over_a_zoomed_in_plot()
    {
        _scene.PopUp.SetActive(true);
        _scene.Input.Down(Key.A);
        _scene.Input.Scroll(3f);
        _scene.Host.RunFor(1f);
        _scene.Input.Up(Key.A);
        Assert.Equal(CityCameraScene.Rest, Position);

        _scene.PopUp.SetActive(false);
        _scene.ZoomInOn(5);
        float yaw = _scene.Yaw;
        _scene.PopUp.SetActive(true);
        _scene.Input.Down(Key.D);
        _scene.Host.RunFor(1f);
        _scene.Input.Up(Key.D);
        Assert.Equal(yaw, _scene.Yaw, 0.01f);
    }

    [Fact]
    public void The_wheel_does_nothing_during_a_flight_or_while_zoomed_in()
    {
        _scene.Panels[0].SetActive(true);
        _scene.Host.Step(3);
        // Read after three frames, when the flight has its target; comparing it again after
        // arrival shows that the scroll did not shift the target.
        var flying = _scene.Movements.finalCamPosition;
        _scene.Input.Scroll(3f);
        _scene.Host.Step();
        Assert.True(_scene.Host.RunUntil(() => _scene.Movements.rotateCam, 10f));
        var zoomed = Position;
        _scene.Input.Scroll(3f);
        _scene.Host.Step(20);
        Assert.Equal(zoomed, Position);
        Assert.Equal(flying, _scene.Movements.finalCamPosition);

        _scene.Panels[0].SetActive(false);
        _scene.Input.Scroll(-3f);
        Assert.True(_scene.Host.RunUntil(() => !_scene.Movements.activateZoomOut, 10f));
        // Twenty more frames would reveal a notch that had been kept during the flight and applied
        // after it.
        _scene.Host.Step(20);
        Assert.InRange(Position.Y, CityCameraScene.ReturnHeight - 0.5f, CityCameraScene.ReturnHeight);
    }

    [Fact]
    public void The_pan_keys_are_settings()
    {
        // The setting replaces the default keys for panning left: A stops working and M takes
        // over. It is passed to a scene of its own because the shared one is built with default
        // settings.
        var settings = new GameSettings { Extra = new Dictionary<string, string> { ["city-pan-left-keys"] = "M" } };
        var scene = new CityCameraScene(settings: settings);
        scene.Input.Down(Key.A);
        scene.Host.RunFor(1f);
        Assert.Equal(CityCameraScene.Rest, scene.Rig.Position);
        scene.Input.Up(Key.A);
        scene.Input.Down(Key.M);
        scene.Host.RunFor(0.5f);
        Assert.True(scene.Rig.Position.X > CityCameraScene.Rest.X + 50f);
    }

    [Fact]
    public void A_board_faces_the_camera_at_rest_and_keeps_its_facing_while_the_camera_is_busy()
    {
        _scene.Host.Step();
        Assert.Equal(1f, Vector3.Dot(_scene.Board.Forward, Vector3.Normalize(Position - _scene.Board.Position)), 4);

        _scene.ZoomInOn(6);
        // Taken once the camera turns at the plot, so the board has to hold this exact rotation
        // while rotateCam is set.
        var facing = _scene.Board.Rotation;
        _scene.Host.Step(10);
        Assert.Equal(facing, _scene.Board.Rotation);
    }
}
