/*
 * Checks what the city restores from the store when it is entered again: plots, prop groups,
 * timers, missed payouts and the home hint. The first test writes a past visit in setUp, before
 * the scene loads, and reads the result after the first frame. The second buys a plot in the
 * running scene and loads the scene again.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public class ComingBackTests
{
    [Fact]
    public void Coming_back_rebuilds_plots_groups_and_timers_from_the_store_and_pays_the_intervals_missed()
    {
        float interval = CityCatalogue.Plots[1].RewardSeconds;
        var city = CityGame.Open(50, prefs =>
        {
            foreach (int plot in (int[])[0, 1])
            {
                Statics.PurchasePlot(plot);
                prefs.SetInt(PrefKeys.TimerForPlotReady(plot), 1);
            }
            // Having the key is what marks the group as owned, with 0 as its value. It raises plot
            // 2's payout from 5 to 10.
            prefs.SetInt(Statics.GetKey(PropGroupIndex.Of(AssetType.Plot2, PropGroup.PropGroup1)), 0);
            // Every fake clock starts at the same moment as the host's.
            var clock = new FakeLocalClock();
            // The start lies three intervals and one second back; the extra second puts the third
            // payout clearly in the past and stays short of a fourth. Index 1 is plot 2, and plot
            // 1 gets no saved time.
            SavedTime.Write(prefs, clock, "PreviousRewardTime1", clock.Now.AddSeconds(-(3 * interval + 1)));
        });

        var plots = city.Plots;
        Assert.True(plots.purchasedPlots[1]!.ActiveSelf);
        Assert.False(plots.emptyPlots[1]!.ActiveSelf);
        Assert.True(plots.timerObjects[1]!.ActiveSelf);
        Assert.False(plots.timerObjects[2]!.ActiveSelf);
        Assert.True(city.Props.propGroupDatas[PropGroupIndex.Of(AssetType.Plot2, PropGroup.PropGroup1)].propObject!.ActiveSelf);

        // Plot 2 had three whole intervals at 5 + 5; plot 1 had no start and begins now.
        // The owned plots earn the first-plot achievement at the first payout.
        Assert.Equal(50 + 3 * 10 + Goals.Coins("plot-1"), Global_Variable.Total_Coins);
        Assert.Equal(Global_Variable.Total_Coins.ToString(), HomeController.Instance!.coinText!.Content);
        var away = city.World.FindComponent<WhileAwayPanel>()!;
        Assert.True(away.panel!.ActiveSelf);
        // Plot 2 alone is listed, with 3 payouts of 10; plot 1 earned nothing while away.
        Assert.Equal(CityCatalogue.Plots[1].Name + ": +30", away.linesText!.Content);
        Assert.True(plots.timerScripts[0]!.allowRewardCheck);
    }

    [Fact]
    public void The_home_hint_says_how_to_buy_a_plot_until_one_is_owned_then_how_to_upgrade()
    {
        // The coins match the first plot's price exactly, so the purchase below can go through.
        var city = CityGame.Open(CityCatalogue.Plots[0].Price);
        var hint = city.World.FindComponent<HomeHint>()!.hintText!;
        Assert.Equal(HomeHint.BuyFirst, hint.Content);

        city.Tap(0);
        // The tap opens the offer for plot 1, and this call then accepts it.
        city.Plots.PurchasePlot();
        Assert.Equal(HomeHint.Upgrade, hint.Content);

        // Loading the scene anew shows that the hint follows the stored purchase and not what the
        // earlier scene remembered.
        city.Host.Load(CityScene.Name);
        city.Host.Step();
        Assert.Equal(HomeHint.Upgrade, city.World.FindComponent<HomeHint>()!.hintText!.Content);
    }
}
