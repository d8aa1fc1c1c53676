/*
 * Checks that the reduce-motion preference replaces camera movement with cuts, in the city and in
 * a run. Two tests set the preference before the city opens and inspect the camera after a tap or
 * a drag; the third turns it on during an automatic run and waits for the finish. One frame is
 * allowed between cause and arrival, which a gradual movement could not meet.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Tests.Autoplay;
using Brimblo.Tests.Runner;

namespace Brimblo.Tests.City;

/// <summary>The reduce-motion switch on: cuts instead of flights, swings, flings and shakes.</summary>
public class ReduceMotionTests
{
    private static CameraMovements Camera => CameraMovements.instance!;

    [Fact]
    public void A_flight_to_a_plot_and_back_arrives_at_once_behind_a_short_fade()
    {
        // The plot is bought beforehand, because a tap on one for sale opens the purchase pop-up
        // instead of flying there.
        var city = CityGame.Open(setUp: prefs =>
        {
            Statics.PurchasePlot(1);
            prefs.SetInt(PrefKeys.ReduceMotion, 1);
        });
        var fade = city.World.FindComponent<ViewFade>()!;
        city.Tap(1);
        city.Host.Step();
        Assert.True(Camera.rotateCam);
        VectorAssert.Near(CityCatalogue.Plots[1].ZoomIn, Camera.Transform.Position, 0.01f);
        Assert.True(fade.cover!.GameObject.ActiveSelf);
        // The extra 0.05 seconds carries the run past the end of the fade, so the cover must be
        // gone.
        city.Host.RunFor(ViewFade.Seconds + 0.05f);
        Assert.False(fade.cover.GameObject.ActiveSelf);

        city.Host.TapKey(Key.Back);
        city.Host.Step();
        Assert.False(Camera.activateZoomOut);
        VectorAssert.Near(CityCatalogue.Plots[1].ZoomOut, Camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_drag_released_on_the_move_does_not_fling_the_town_on()
    {
        var city = CityGame.Open(setUp: prefs => prefs.SetInt(PrefKeys.ReduceMotion, 1));
        var body = Camera.GetComponent<Rigidbody>()!;
        city.Host.Drag(400f, 500f, 100f, 5);
        // A fling would live on as velocity of the camera's body, so zero after the release means
        // nothing carries the view further.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void The_win_shot_is_a_cut_to_the_front_and_a_vibration_does_not_shake_the_view()
    {
        var game = AutoplayGame.Start(1);
        // Set after the run has started, so the switch must also work when it changes during play.
        game.Host.Fakes.Prefs.SetInt(PrefKeys.ReduceMotion, 1);
        // The pattern also covers an Instance that is still null, and the log joins the message if
        // 60 seconds pass without a finish.
        Assert.True(game.Host.RunUntil(() => finishLine.Instance is { finish: true }, 60f), "no finish:\n" + game.LogText);
        game.Host.Step();
        var anchor = game.Runner!.cubeObject!.Transform.GetChild(0);
        var camera = CameraMovment.Instance!.Transform;
        VectorAssert.Near(anchor.Position, camera.Position, 0.01f);

        int before = game.Host.Fakes.Vibration.Count;
        SoundManager.Instance!.Play_Vibrate();
        Assert.Equal(before, game.Host.Fakes.Vibration.Count);
    }
}
