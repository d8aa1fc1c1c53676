/*
 * Drives the opened city through the fake input's pad buttons and axes, stepping frames so that
 * the scene reacts as it would in play. Press gives a button one frame down and one frame up,
 * while the axis tests hold a value for a stretch of time and then measure the camera.
 * SeenDistance turns the camera's pose into a distance on the ground, which shows whether a picked
 * plot has come to the middle.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>The real city on a scripted pad: the shoulders pick plots, A taps the one picked, B closes, the stick pans and the triggers zoom.</summary>
public class CityPadTests
{
    private static CameraMovements Camera => CameraMovements.instance!;

    private static void Press(CityGame city, PadButton button)
    {
        // The step between down and up lets the scene see the button held; the step after lets it
        // see the release before the caller asserts.
        city.Host.Input.PadDown(button);
        city.Host.Step();
        city.Host.Input.PadUp(button);
        city.Host.Step();
    }

    private static float SeenDistance(int plot)
    {
        var at = CityCatalogue.Plots.Count > plot ? HomeController.Instance!.widgets!.Plots[plot].Root.Transform.Position : default;
        var view = Camera.Transform;
        // Cuts the line of sight with the ground at y = 0. A camera looking level or upwards has
        // no such point, and the assertion stops the test there.
        Assert.True(new InfinitePlane(Vector3.UnitY, Vector3.Zero).Raycast(new Ray(view.Position, view.Forward), out float distance));
        var seen = view.Position + view.Forward * distance;
        // Only x and z count, so the height of the plot's root does not add to the distance.
        return Vector2.Distance(new Vector2(seen.X, seen.Z), new Vector2(at.X, at.Z));
    }

    [Fact]
    public void The_shoulders_pick_a_plot_the_camera_brings_it_to_the_middle_and_A_taps_it_and_B_closes_the_offer()
    {
        var city = CityGame.Open(coins: 0);
        city.Host.Input.PadConnected = true;
        var picker = city.World.FindComponent<PadPlots>()!;
        Press(city, PadButton.LeftShoulder); // back from nothing: the last plot
        Assert.Equal(CityCatalogue.Plots.Count - 1, picker.Picked);
        Press(city, PadButton.RightShoulder); // on, round to the first
        Assert.Equal(0, picker.Picked);
        Assert.True(picker.marker!.ActiveSelf);
        // Taken right after the pick, as the yardstick for the camera's travel during the next
        // three seconds.
        float before = SeenDistance(0);
        city.Host.RunFor(3f);
        Assert.True(SeenDistance(0) < before / 2f, $"plot 1 came from {before} to {SeenDistance(0)} from the middle of the view");

        Press(city, PadButton.A);
        Assert.True(city.PopUp.ActiveSelf);
        Assert.False(picker.marker.ActiveSelf); // under the pop-up the camera and its marker rest
        Press(city, PadButton.B);
        Assert.False(city.PopUp.ActiveSelf);

        city.Host.Input.Press(10f, 10f); // the mouse takes the pick away
        city.Host.Step();
        Assert.Equal(-1, picker.Picked);
    }

    [Fact]
    public void The_stick_pans_past_its_dead_zone_and_the_right_trigger_brings_the_camera_nearer()
    {
        var city = CityGame.Open();
        city.Host.Input.PadConnected = true;
        // The dead-zone check compares with this exactly, so even a tiny drift from the stick
        // fails it.
        var start = Camera.Transform.Position;
        city.Host.Input.SetPadAxis(PadAxis.LeftX, -0.2f); // inside the dead zone
        city.Host.RunFor(0.5f);
        Assert.Equal(start, Camera.Transform.Position);

        city.Host.Input.SetPadAxis(PadAxis.LeftX, 1f); // the view's left is the pan's limit at the start
        city.Host.RunFor(0.5f);
        // The stick goes back to zero so that panning is over before the trigger is measured.
        city.Host.Input.SetPadAxis(PadAxis.LeftX, 0f);
        Assert.True(Vector3.Distance(start, Camera.Transform.Position) > 20f);

        // Nearer is measured as lower: one second of full trigger must take more than 30 off the
        // height.
        float height = Camera.Transform.Position.Y;
        city.Host.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        city.Host.RunFor(1f);
        Assert.True(Camera.Transform.Position.Y < height - 30f, $"{height} to {Camera.Transform.Position.Y}");
    }

    [Fact]
    public void Zoomed_in_on_a_plot_the_stick_turns_the_view_and_the_focus_is_on_the_upgrade_panel()
    {
        // The purchase belongs in setUp, which runs after the game is installed and before the
        // scene loads, so the city finds plot 2 owned when it starts.
        var city = CityGame.Open(coins: 100000, setUp: _ => Statics.PurchasePlot(1));
        city.Host.Input.PadConnected = true;
        city.Tap(1);
        // The stick turns the view only after the fly-in, and rotateCam becoming true marks that
        // moment.
        Assert.True(city.Host.RunUntil(() => Camera.rotateCam, 10f));
        float from = Camera.xAngle;
        city.Host.Input.SetPadAxis(PadAxis.LeftX, 1f);
        city.Host.RunFor(0.5f);
        city.Host.Input.SetPadAxis(PadAxis.LeftX, 0f);
        // Pushing right must raise xAngle by more than 20 in half a second, a rate above 40
        // degrees a second.
        Assert.True(Camera.xAngle - from > 20f, $"turned {Camera.xAngle - from} degrees");
        Assert.False(city.World.FindComponent<PadPlots>()!.marker!.ActiveSelf);
        Assert.Contains(city.Host.World.Ui.Focused, city.Panel(1).GetComponentsInChildren<Selectable>());
    }
}
