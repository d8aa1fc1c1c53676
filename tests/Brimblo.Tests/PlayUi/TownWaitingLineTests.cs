/*
 * Checks that the play scene announces the coins an owned town has waiting without paying them,
 * and that the city pays that same sum on arrival. Each test writes plots and their last reward
 * times into the fake preferences, and only then loads the play scene, whose TownWaitingLine is
 * read after two frames. The second test covers the cases where nothing whole is waiting.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

public class TownWaitingLineTests
{
    private static HeadlessHost OpenPlay(Action<IPreferenceStore, ILocalClock> setUp)
    {
        var host = GameHost.Create();
        // The real level text is copied from the game's assembly, since the host's resources are
        // fakes.
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        setUp(host.Fakes.Prefs, host.Fakes.Clock);
        host.Load(SceneNames.Play);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The stored value is the plot's own index, so the cottage is owned with a stored 0. A
    /// negative secondsAgo puts the start ahead of the clock.
    /// </summary>
    private static void OwnWithStart(IPreferenceStore prefs, ILocalClock clock, int plot, double secondsAgo)
    {
        prefs.SetInt(PrefKeys.PlotPurchased(plot), plot);
        prefs.SetInt(PrefKeys.TimerForPlotReady(plot), 1);
        SavedTime.Write(prefs, clock, PrefKeys.PreviousRewardTime(plot), clock.Now.AddSeconds(-secondsAgo));
    }

    [Fact]
    public void The_start_panel_names_the_coins_the_town_has_waiting_pays_nothing_and_the_city_pays_that_on_arrival()
    {
        var host = OpenPlay((prefs, clock) =>
        {
            // The cottage: three whole intervals; the cafe: not one yet.
            OwnWithStart(prefs, clock, 0, 3 * CityCatalogue.Plots[0].RewardSeconds + 5);
            OwnWithStart(prefs, clock, 1, CityCatalogue.Plots[1].RewardSeconds - 5);
        });
        var waiting = host.World.FindComponent<TownWaitingLine>()!;
        int expected = 3 * Statics.CalculateReward(0);
        Assert.True(waiting.pill!.ActiveInHierarchy);
        Assert.True(waiting.cityMark!.ActiveInHierarchy);
        Assert.Equal($"Your town has {expected} coins waiting", waiting.line!.Content);
        // The total is still 0 here, which shows that the panel only reports the sum.
        Assert.Equal(0, Global_Variable.Total_Coins);

        host.Load(SceneNames.City);
        host.Step(2);
        Assert.Equal(expected, CitySummary.Now().CoinsEarnedInCity);
    }

    [Theory]
    [InlineData(false, 100.0)] // nothing owned
    [InlineData(true, 10.0)] // no whole interval yet
    [InlineData(true, -3600.0)] // a start ahead: a clock set back pays nothing
    public void Without_a_whole_interval_waiting_the_line_and_the_mark_stay_hidden(bool owned, double secondsAgo)
    {
        var host = OpenPlay((prefs, clock) =>
        {
            if (owned) OwnWithStart(prefs, clock, 0, secondsAgo);
        });
        var waiting = host.World.FindComponent<TownWaitingLine>()!;
        Assert.False(waiting.pill!.ActiveSelf);
        Assert.False(waiting.cityMark!.ActiveSelf);
    }
}
