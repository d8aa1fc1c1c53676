/*
 * Checks what a press on the city turns into: an offer for an empty lot, the upgrade panel of an
 * owned plot, or nothing while a panel is open or the camera is busy. Most tests use CityGame.Tap;
 * the drag tests build the gesture by hand, with a frame after each input so that the game sees
 * the movement frame by frame.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class PlotTapTests
{
    /// <summary>
    /// Stores each plot's index under its own key before the city opens, the same value a purchase
    /// records.
    /// </summary>
    private static CityGame OwningPlots(params int[] plots) =>
        CityGame.Open(setUp: p =>
        {
            foreach (int plot in plots) p.SetInt("PlayerPrefs_plot_purchased_" + plot, plot);
        });

    [Fact]
    public void A_tap_on_an_owned_plot_opens_its_panel_alone_and_while_a_panel_is_open_taps_do_nothing()
    {
        var city = OwningPlots(0, 1);
        // Panel 3 is opened and closed first, to show that only a panel open at the moment blocks
        // a tap, not one that was open earlier.
        city.Panel(3).SetActive(true);
        city.Panel(3).SetActive(false);
        city.Tap(1);
        Assert.True(city.Panel(1).ActiveSelf);
        Assert.Equal(1, Enumerable.Range(0, 7).Count(i => city.Panel(i).ActiveSelf));

        city.Tap(2);
        Assert.False(city.PopUp.ActiveSelf);
        Assert.True(city.Panel(1).ActiveSelf);
        city.Panel(1).SetActive(false);
        city.Tap(2);
        Assert.True(city.PopUp.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_lot_while_the_pop_up_offers_one_refills_it()
    {
        var city = CityGame.Open();
        city.Tap(0);
        Assert.Equal("BUY COTTAGE?", city.Plots.headerText!.Content);
        city.Tap(3);
        Assert.True(city.PopUp.ActiveSelf);
        Assert.Equal(3, city.Plots.plotID);
        Assert.Equal("BUY SCHOOL?", city.Plots.headerText!.Content);
    }

    [Fact]
    public void A_tap_while_the_camera_turns_at_a_plot_does_nothing()
    {
        var city = CityGame.Open();
        CameraMovements.instance!.rotateCam = true; // the zoomed-in turning state keeps the camera busy
        city.Host.Step();
        city.Tap(0);
        // Confirms that the camera really was busy, so the missing pop-up is not just a tap that
        // hit no lot.
        Assert.True(CameraMovements.instance.isCameraMoving);
        Assert.False(city.PopUp.ActiveSelf);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void A_move_of_3_pixels_in_one_frame_makes_the_press_a_drag_and_no_tap(float move, bool tap)
    {
        var city = CityGame.Open();
        var at = city.ScreenPointOf(1);
        city.Host.Input.Press(at.X, at.Y);
        city.Host.Step();
        // The whole move falls within one frame: 2.9 pixels still count as a tap and exactly 3
        // already make a drag.
        city.Host.Input.MoveTo(at.X + move, at.Y);
        city.Host.Step();
        city.Host.Input.Release();
        city.Host.Step();
        Assert.Equal(tap, city.PopUp.ActiveSelf);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(60, false)]
    public void A_slow_drag_under_3_pixels_a_frame_is_a_tap_only_if_it_ends_near_its_press(int frames, bool tap)
    {
        var city = CityGame.Open();
        var at = city.ScreenPointOf(1);
        city.Host.Input.Press(at.X, at.Y);
        city.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Each frame moves 2 pixels, below the limit for one frame. Ten frames end 20 pixels
            // from the press and still tap, while sixty end 120 pixels away and do not, so the
            // total distance counts as well.
            city.Host.Input.MoveTo(at.X + 2f * i, at.Y);
            city.Host.Step();
        }
        city.Host.Input.Release();
        city.Host.Step();
        Assert.Equal(tap, city.PopUp.ActiveSelf);
    }
}
