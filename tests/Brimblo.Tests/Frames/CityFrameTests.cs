using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;
using Brimblo.Tests.City;

namespace Brimblo.Tests.Frames;

public class CityFrameTests
{
    public static TheoryData<string> States => ["free view", "upgrade panel", "away card", "payout"];

    [Theory]
    [MemberData(nameof(States))]
    public void A_warm_frame_of_the_grown_city_allocates_nothing(string state)
    {
        var city = CityGame.Open(250_000, prefs => OwnAll(prefs, away: state == "away card"));
        city.Host.RunFor(10f); // the first cars are out and have met
        BringTo(city, state);
        Assert.Equal(0, WarmFrames.Bytes(city.Host));
    }

    private static void BringTo(CityGame city, string state)
    {
        if (state == "upgrade panel")
        {
            city.Panel(0).SetActive(true);
            Assert.True(city.Host.RunUntil(() => CameraMovements.instance!.rotateCam, 10f), "the camera never flew in");
        }
        else if (state == "away card")
        {
            Assert.True(city.World.FindComponent<WhileAwayPanel>()!.panel!.ActiveSelf);
        }
        else if (state == "payout")
        {
            // The second payout: the first one's flight has set up what flights keep.
            var coins = city.Plots.timerScripts[0]!.payoutEffect!.coins!;
            for (int payout = 0; payout < 2; payout++)
            {
                Assert.True(city.Host.RunUntil(() => !coins.ActiveSelf, 10f), "the coins never landed");
                city.Host.Fakes.Clock.Advance(TimeSpan.FromSeconds(CityCatalogue.Plots[0].RewardSeconds + 1));
                city.Host.Step(2);
                Assert.True(coins.ActiveSelf, "no coins flew");
            }
        }
    }

    private static void OwnAll(IPreferenceStore prefs, bool away)
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            Statics.PurchasePlot(plot);
            prefs.SetInt(PrefKeys.TimerForPlotReady(plot), 1);
        }
        CityGame.OwnGroups(prefs, 0, PropGroupIndex.Count);
        // Played before: the play-time counter's writes replace a key and grow nothing.
        prefs.SetInt(ProgressKeys.CitySeconds, 1);
        if (!away) return;
        var clock = new FakeLocalClock();
        SavedTime.Write(prefs, clock, PrefKeys.PreviousRewardTime(0), clock.Now.AddSeconds(-(3 * CityCatalogue.Plots[0].RewardSeconds + 1)));
    }
}
