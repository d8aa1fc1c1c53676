/*
 * Follows the camera through its states: showing a panel sets activteZoomIn, arrival swaps it for
 * rotateCam, hiding the panel sets activateZoomOut, and the end of that flight clears the flags.
 * The swipe script and the plot's reward button react at once when a panel is shown or hidden,
 * while the rig, isCameraMoving and the close button are checked only after a host step.
 * Interrupting either flight stops the camera on the spot. The later tests check how drags, extra
 * fingers and device memory affect turning at the plot.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Tests.Runner;

namespace Brimblo.Tests.City;

public class CameraFlightTests
{
    private readonly CityCameraScene _scene = new();

    private CameraMovements Movements => _scene.Movements;

    [Fact]
    public void Opening_a_panel_flies_to_its_plot_turns_there_and_closing_it_flies_back()
    {
        _scene.Panels[3].SetActive(true);
        // No frame has run yet, so showing the panel must itself stop the pan and hide the reward
        // button, and only this plot's: button 2 stays.
        Assert.False(_scene.Swipe.Enabled);
        Assert.False(_scene.RewardButtons[3].ActiveSelf);
        Assert.True(_scene.RewardButtons[2].ActiveSelf);
        Assert.True(Movements.activteZoomIn);

        _scene.Host.Step();
        Assert.True(Movements.isCameraMoving);
        Assert.False(_scene.CloseButton.Interactable);
        float z = _scene.Rig.Position.Z;
        Assert.True(_scene.Host.RunUntil(() => Movements.rotateCam, 10f));
        // Only z is tested for the arrival: it is within half a unit, and the state turns at once.
        Assert.InRange(_scene.Rig.Position.Z, CityCameraScene.ZoomZ, CityCameraScene.ZoomZ + 0.5f);
        Assert.True(_scene.Rig.Position.Z < z);
        Assert.False(Movements.activteZoomIn);
        // isCameraMoving stays true while the camera is at the plot, yet the close button unlocks,
        // so the lock cannot follow that flag alone; otherwise the player could not leave the
        // plot.
        _scene.Host.Step();
        Assert.True(Movements.isCameraMoving);
        Assert.True(_scene.CloseButton.Interactable);

        _scene.Panels[3].SetActive(false);
        Assert.True(_scene.Swipe.Enabled);
        Assert.True(_scene.RewardButtons[3].ActiveSelf);
        Assert.True(_scene.Host.RunUntil(() => !Movements.activateZoomOut, 10f));
        Assert.InRange(_scene.Rig.Position.Y, CityCameraScene.ReturnHeight - 0.5f, CityCameraScene.ReturnHeight);
        Assert.False(Movements.rotateCam);
        _scene.Host.Step();
        Assert.False(Movements.isCameraMoving);
        Assert.True(_scene.CloseButton.Interactable);
    }

    [Fact]
    public void A_flight_that_starts_within_half_a_unit_arrives_after_one_step()
    {
        // Plot 1's anchor is at x -180 and height 40, far from this position; only z is within the
        // half unit, and that is enough to arrive.
        _scene.Rig.Position = new Vector3(0f, 300f, CityCameraScene.ZoomZ + 0.5f);
        _scene.Panels[0].SetActive(true);
        _scene.Host.Step();
        Assert.True(Movements.rotateCam);
        Assert.False(Movements.activteZoomIn);
        // Arriving in the very first step leaves this flag false, unlike a longer flight, after
        // which it stays true at the plot.
        Assert.False(Movements.isCameraMoving);

        // The flight out is judged by height alone: y is half a unit short of 250, while z is
        // still 50 units from the anchor's 350.
        _scene.Rig.Position = new Vector3(0f, CityCameraScene.ReturnHeight - 0.5f, 300f);
        _scene.Panels[0].SetActive(false);
        _scene.Host.Step();
        Assert.False(Movements.activateZoomOut);
        Assert.False(Movements.rotateCam);
        Assert.False(Movements.isCameraMoving);
    }

    [Fact]
    public void Closing_the_panel_before_the_camera_arrives_stops_it_where_it_is()
    {
        _scene.Panels[1].SetActive(true);
        _scene.Host.Step(5);
        _scene.Panels[1].SetActive(false);
        Assert.True(_scene.Swipe.Enabled);
        Assert.True(_scene.RewardButtons[1].ActiveSelf);

        // One step lets the flags settle before the position is read; the twenty after it must not
        // move the rig at all, so no flight goes on or turns back.
        _scene.Host.Step();
        var stopped = _scene.Rig.Position;
        Assert.False(Movements.activteZoomIn || Movements.activateZoomOut || Movements.rotateCam || Movements.isCameraMoving);
        _scene.Host.Step(20);
        Assert.Equal(stopped, _scene.Rig.Position);
        Assert.False(Movements.rotateCam);
        Assert.True(_scene.CloseButton.Interactable);
    }

    [Fact]
    public void Opening_a_panel_during_the_fly_out_stops_both_and_the_pan_waits_for_the_panel_to_close()
    {
        _scene.ZoomInOn(4);
        _scene.Panels[4].SetActive(false);
        _scene.Host.Step(5);
        _scene.Panels[4].SetActive(true);
        _scene.Host.Step();
        var stopped = _scene.Rig.Position;
        // Opening the panel cancels the flight out without starting a new flight in, so the camera
        // is left between the two anchors with no state set.
        Assert.False(Movements.activteZoomIn || Movements.activateZoomOut || Movements.rotateCam);
        _scene.Host.Step(20);
        Assert.Equal(stopped, _scene.Rig.Position);
        Assert.False(_scene.Swipe.Enabled);

        _scene.Panels[4].SetActive(false);
        Assert.True(_scene.Swipe.Enabled);
        Assert.True(_scene.Host.RunUntil(() => !Movements.activateZoomOut, 10f));
    }

    [Fact]
    public void Each_visit_turns_from_where_the_camera_looks_at_arrival_and_the_flights_end_square()
    {
        _scene.ZoomInOn(2);
        Assert.Equal(180f, _scene.Yaw, 0.01f);

        // A quarter of the screen is 45 degrees, from the yaw the flight arrived with; the next drag goes on from there.
        _scene.Host.Drag(200f, 500f, 335f, 5);
        Assert.Equal(225f, _scene.Yaw, 0.01f);
        // With the yaw masked out, pitch and roll must be exactly zero: the flight in levels the
        // camera from its resting pitch of 55 degrees, and a drag changes nothing but the yaw.
        Assert.Equal(Vector3.Zero, _scene.Rig.EulerAngles with { Y = 0f });
        _scene.Host.Drag(400f, 500f, 535f, 5);
        Assert.Equal(270f, _scene.Yaw, 0.01f);
        Assert.True(Movements.rotateCam);

        _scene.Panels[2].SetActive(false);
        Assert.True(_scene.Host.RunUntil(() => !Movements.activateZoomOut, 10f));
        // The drags left the yaw at 270, so the flight out has to turn it back to 180 as well as
        // restore the pitch.
        VectorAssert.Near(CityCameraScene.Look, _scene.Rig.EulerAngles, 0.01f);

        // The angle of the last visit does not carry over: the next visit starts from its own arrival.
        _scene.ZoomInOn(4);
        _scene.Host.Drag(200f, 500f, 210f, 5);
        // Ten pixels of the 540 wide screen give 10 * 180 / 540, about 3.33 degrees, so the yaw is
        // 183.33; had the last visit's 270 carried over, it would be 273.33.
        Assert.Equal(180f + 10f * 180f / 540f, _scene.Yaw, 0.01f);
    }

    [Fact]
    public void Two_fingers_or_a_drag_that_starts_on_a_button_neither_turn_nor_pan()
    {
        _scene.ZoomInOn(2);
        // Finger 1 stays down through the whole drag, so the other finger's movement is part of a
        // two-finger touch.
        _scene.Input.Press(100f, 100f, finger: 1);
        _scene.Host.Drag(200f, 500f, 335f, 5);
        Assert.Equal(180f, _scene.Yaw, 0.5f);
        _scene.Input.Release(1);
        // The point (200, 75) lies on the close button, which covers x 170 to 370 and y 37 to 113.
        _scene.Host.Drag(200f, 75f, 335f, 5);
        Assert.Equal(180f, _scene.Yaw, 0.5f);
        _scene.Panels[2].SetActive(false);
        Assert.True(_scene.Host.RunUntil(() => !Movements.activateZoomOut, 10f));
        _scene.Host.Step();

        var before = _scene.Rig.Position;
        _scene.Input.Press(100f, 100f, finger: 1);
        _scene.Host.Drag(200f, 500f, 400f, 5);
        _scene.Input.Release(1);
        // The extra frames give a wrongly started glide time to show before the position is
        // compared.
        _scene.Host.Step(10);
        _scene.Host.Drag(200f, 75f, 335f, 5);
        _scene.Host.Step(10);
        Assert.Equal(before, _scene.Rig.Position);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: below 2048 MB the camera turns on its own even
    /// if the scene says no, from 2048 to 4095 it does not even if the scene says yes, and at 4096
    /// the scene's value stands.
    /// </summary>
    [Theory]
    [InlineData(2047, false, true)]
    [InlineData(2048, true, false)]
    [InlineData(4095, true, false)]
    [InlineData(4096, true, true)]
    [InlineData(4096, false, false)]
    public void Device_memory_chooses_how_the_zoomed_in_camera_turns(int memoryMb, bool sceneValue, bool turnsOnItsOwn)
    {
        var scene = new CityCameraScene(memoryMb, sceneValue);
        // The scene assigns its value while it is being built, and the constructor then runs one
        // frame, so a choice made by memory has to come after the build to win.
        Assert.Equal(turnsOnItsOwn, scene.Movements.autoRotateZoomedInCamera);

        scene.ZoomInOn(0);
        float yaw = scene.Yaw;
        var position = scene.Rig.Position;
        scene.Host.RunFor(1f);
        // On its own: 10 degrees a second about the vertical through the camera; by drag: still without one.
        Assert.Equal(turnsOnItsOwn ? 10f : 0f, Euler.Wrap(scene.Yaw - yaw), 0.05f);
        Assert.Equal(position, scene.Rig.Position);
    }
}
