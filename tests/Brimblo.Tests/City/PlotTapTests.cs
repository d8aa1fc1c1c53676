using Brimblo.City;

namespace Brimblo.Tests.City;

public class PlotTapTests
{
    private static CityGame OwningPlots(params int[] plots) =>
        CityGame.Open(setUp: p =>
        {
            foreach (int plot in plots) p.SetInt("PlayerPrefs_plot_purchased_" + plot, plot);
        });

    [Fact]
    public void A_tap_on_an_owned_plot_opens_its_panel_alone_and_while_a_panel_is_open_taps_do_nothing()
    {
        var city = OwningPlots(0, 1);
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
    public void A_busy_camera_blocks_taps_and_the_tap_flag_stays_for_the_next_press()
    {
        var city = CityGame.Open();
        var camera = city.World.CreateObject("Busy").AddComponent<CameraMovements>();
        CameraMovements.instance = camera;
        camera.isCameraMoving = true;
        var at = city.ScreenPointOf(0);
        city.Host.Input.Press(at.X, at.Y);
        city.Host.Step();
        camera.isCameraMoving = true;
        city.Host.Input.Release();
        city.Host.Step();
        Assert.False(city.PopUp.ActiveSelf);
    }

    [Fact]
    public void A_press_cleared_by_a_drag_is_no_tap_and_a_later_still_press_is_one()
    {
        var city = CityGame.Open();
        var at = city.ScreenPointOf(1);
        city.Host.Input.Press(at.X, at.Y);
        city.Host.Step();
        ClickableObject.touched = false; // what the pan does on a move of 3 pixels or more in a frame
        city.Host.Input.Release();
        city.Host.Step();
        Assert.False(city.PopUp.ActiveSelf);

        city.Tap(1);
        Assert.True(city.PopUp.ActiveSelf);
    }
}
