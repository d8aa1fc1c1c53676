/*
 * Follows the city camera from its opening pose through fly-in, turning, panning and fly-out.
 * Tests start a flight by tapping a plot or by activating its upgrade panel, then wait on the
 * camera's flags: rotateCam for arrival, activateZoomOut falling for the return. Positions on
 * screen are read through the scene's rendering camera. Several cases run at different frame
 * times, so that movement can't come to depend on the frame rate.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Tests.Runner;

namespace Brimblo.Tests.City;

public class CitySceneCameraTests
{
    /// <summary>
    /// Inside this class the name Camera means this property, so the rendering camera has to be
    /// written with its full namespace.
    /// </summary>
    private static CameraMovements Camera => CameraMovements.instance!;

    [Fact]
    public void The_city_opens_over_the_far_corner_of_the_pan_with_the_water_placed_for_the_city_view()
    {
        var city = CityGame.Open();
        Assert.Equal(CityLayout.CameraStart, Camera.Transform.Position);
        VectorAssert.Near(CityLayout.CameraEuler, Camera.defaultRotation, 0.01f);
        var water = HomeController.Instance!.LowPolyWater_big!;
        Assert.True(water.ActiveSelf);
        Assert.Equal(CityLayout.CityViewWater, water.Transform.Position);
        Assert.False(city.World.FindComponent<ArrivalView>()!.showing);
    }

    [Fact]
    public void Tapping_an_owned_plot_flies_to_it_without_its_reward_button_and_closing_the_panel_flies_back()
    {
        var city = CityGame.Open(setUp: prefs => Statics.PurchasePlot(1));
        var reward = Camera.rewardButtons[1]!;

        city.Tap(1);
        Assert.True(city.Panel(1).ActiveSelf);
        // The button goes in the tap itself, while its card is checked only after the flight has
        // arrived.
        Assert.False(reward.ActiveSelf);
        var card = reward.Transform.Parent!.GameObject;
        Assert.True(city.Host.RunUntil(() => Camera.rotateCam, 10f));
        city.Host.Step();
        Assert.False(card.ActiveSelf);
        VectorAssert.Near(CityCatalogue.Plots[1].ZoomIn, Camera.Transform.Position, 1f);

        city.Host.TapKey(Key.Back);
        Assert.False(city.Panel(1).ActiveSelf);
        // The flag stays set during the flight back, so the reward button is looked at only once
        // the camera has returned.
        Assert.True(city.Host.RunUntil(() => !Camera.activateZoomOut, 10f));
        Assert.True(reward.ActiveSelf);
        city.Host.Step();
        Assert.True(card.ActiveSelf);
        // Only the height is compared, because the fly-out decides its arrival on y.
        Assert.Equal(CityCatalogue.Plots[1].ZoomOut.Y, Camera.Transform.Position.Y, 0.5f);
    }

    [Theory]
    [MemberData(nameof(CityLayoutTests.Plots), MemberType = typeof(CityLayoutTests))]
    public void Zoomed_in_a_plot_shows_in_the_upper_part_of_the_screen_above_its_upgrade_panel_and_turning_keeps_the_tilt(int plot)
    {
        var city = CityGame.Open(setUp: prefs =>
        {
            // Plots of the next set are locked until these groups are owned, so each case writes
            // them before buying its plot.
            CityStore.OwnEveryGroupOfPlots1To4(prefs);
            Statics.PurchasePlot(plot);
        });
        // Activating the panel is enough to start the fly-in, with no tap needed.
        city.Panel(plot).SetActive(true);
        Assert.True(city.Host.RunUntil(() => Camera.rotateCam, 10f));
        var lens = Brimblo.Platform.Rendering.Camera.Main(city.World)!;
        var centre = lens.WorldToScreenPoint(CityCatalogue.Plots[plot].LotCentre);
        // Screen y counts from the bottom; the eight-row panel covers up to 550.
        Assert.InRange(centre.Y, 580f, 760f);
        Assert.InRange(centre.X, 250f, 290f);
        // Turning may change the heading only; the tilt must remain that of the zoomed-in view.
        Camera.TurnBy(10f);
        Assert.Equal(CityLayout.ZoomInEuler.X, Camera.Transform.EulerAngles.X, 0.01f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_small_turning_drag_keeps_the_plot_in_view_a_full_width_one_turns_half_round_and_the_fly_out_ends_square(float frameTime)
    {
        var city = CityGame.Open(setUp: prefs => Statics.PurchasePlot(1));
        // Set before the panel opens, so the flight, the drags and the return all run at this
        // frame rate.
        city.Host.FrameTime = frameTime;
        var lens = Brimblo.Platform.Rendering.Camera.Main(city.World)!;
        var screen = city.World.ScreenSize;
        city.Panel(1).SetActive(true);
        Assert.True(city.Host.RunUntil(() => Camera.rotateCam, 10f));
        float arrived = Camera.Transform.EulerAngles.Y;

        // The drag's first 12 pixels, as a player's turn begins.
        city.Host.Drag(270f, 700f, 282f, 6);
        var centre = lens.WorldToScreenPoint(CityCatalogue.Plots[1].LotCentre);
        Assert.True(centre.Z > 0f);
        Assert.InRange(centre.X, 0f, screen.X);
        Assert.InRange(centre.Y, 0f, screen.Y);
        Assert.Equal(CityLayout.ZoomInEuler.X, Camera.Transform.EulerAngles.X, 0.01f);

        city.Host.Drag(0f, 700f, screen.X, 30);
        // A full width turns 180 degrees, and the earlier 12 pixels still count. On a screen 540
        // wide they add 4, so 184 is expected.
        Assert.Equal(180f + 12f * 180f / screen.X, Euler.Wrap(Camera.Transform.EulerAngles.Y - arrived), 0.05f);

        city.Host.TapKey(Key.Back);
        Assert.True(city.Host.RunUntil(() => !Camera.activateZoomOut, 10f));
        // The return must undo the turning as well as the flight, or the pan would go on with a
        // skewed view.
        VectorAssert.Near(CityLayout.CameraEuler, Camera.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void The_for_sale_signs_turn_to_the_camera()
    {
        var city = CityGame.Open();
        city.Host.Step();
        var face = city.Widgets.Plots[0].SaleFace.Transform;
        var toCamera = Vector3.Normalize(Camera.Transform.Position - face.Position);
        // Both directions have length 1, so a dot product of 1 means the sign faces the camera
        // exactly.
        Assert.Equal(1f, Vector3.Dot(face.Forward, toCamera), 4);
    }

    [Theory]
    [InlineData(0.0166f, 4f)]
    [InlineData(0.02f, 8f)]
    [InlineData(0.033f, 10f)]
    public void A_steady_drag_moves_the_town_about_as_far_as_the_finger(float frameTime, float pixelsPerFrame)
    {
        var city = CityGame.Open();
        city.Host.FrameTime = frameTime;
        var lens = Brimblo.Platform.Rendering.Camera.Main(city.World)!;
        var lot = city.Plots.emptyPlots[1]!.Transform.Parent!.Position;
        float before = lens.WorldToScreenPoint(lot).Y;
        city.Host.Input.Press(270f, 700f);
        city.Host.Step();
        // The number of moves shrinks as their size grows, so each case drags 200 pixels in all:
        // 50 moves of 4, 25 of 8 or 20 of 10.
        for (int i = 1; i <= (int)(200f / pixelsPerFrame); i++)
        {
            city.Host.Input.MoveTo(270f, 700f - pixelsPerFrame * i);
            city.Host.Step();
        }
        // The finger moves down and the lot must follow, so its screen y falls. For 200 pixels of
        // drag, 140 to 220 is accepted.
        Assert.InRange(before - lens.WorldToScreenPoint(lot).Y, 140f, 220f);
    }
}
