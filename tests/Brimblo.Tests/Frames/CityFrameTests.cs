using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;
using Brimblo.Tests.City;

namespace Brimblo.Tests.Frames;

public class CityFrameTests
{
    public static TheoryData<string> States =>
        ["first visit", "purchase pop-up", "free view", "upgrade panel", "away card", "payout", "gift resting", "renovation prompt", "tier 2 town"];

    [Theory]
    [MemberData(nameof(States))]
    public void A_warm_frame_of_the_grown_city_allocates_nothing(string state)
    {
        var city = CityGame.Open(250_000, prefs => SetUp(prefs, state));
        city.Host.RunFor(20f); // the first cars are out and have met
        BringTo(city, state);
        // Now and then the cars waiting at a corner fill a cell of the renderer index past its size so far: the
        // city's drawing is counted by the city bench, over a run long enough to pass them.
        Assert.Equal(0, WarmFrames.Bytes(city.Host, drawn: false));
    }

    private static void BringTo(CityGame city, string state)
    {
        if (state == "first visit")
        {
            Assert.True(city.World.FindComponent<CityGuide>()!.lotArrow!.ActiveSelf);
        }
        else if (state == "purchase pop-up")
        {
            city.Tap(0);
            Assert.True(city.PopUp.ActiveSelf);
        }
        else if (state == "upgrade panel")
        {
            city.Panel(0).SetActive(true);
            Assert.True(city.Host.RunUntil(() => CameraMovements.instance!.rotateCam, 10f), "the camera never flew in");
        }
        else if (state == "away card")
        {
            Assert.True(city.World.FindComponent<WhileAwayPanel>()!.panel!.ActiveSelf);
        }
        else if (state == "gift resting")
        {
            var coolDowns = CityGame.WidgetsOf(city.World).CoolDowns;
            coolDowns.Gift.OnClick.Invoke();
            city.Host.RunFor(1f); // the counter has counted up to the gift (a text a frame while it counts)
            Assert.True(coolDowns.Countdown.resting!.ActiveSelf);
        }
        else if (state == "renovation prompt")
        {
            var offer = city.World.FindComponent<RenovationOffer>()!;
            Assert.True(city.World.Ui.Click(offer.offerButton!.GameObject));
            Assert.True(offer.prompt!.IsOpen);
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

    private static void SetUp(IPreferenceStore prefs, string state)
    {
        // The first visit: the guide's arrow follows the lot of plot 1 over an empty town.
        if (state is not ("first visit" or "purchase pop-up")) CityStore.OwnTheTown(prefs);
        // Played before: the play-time counter's writes replace a key and grow nothing.
        prefs.SetInt(ProgressKeys.CitySeconds, 1);
        if (state == "tier 2 town") prefs.SetInt(PrefKeys.TownTier, 2);
        if (state != "away card") return;
        var clock = new FakeLocalClock();
        SavedTime.Write(prefs, clock, PrefKeys.PreviousRewardTime(0), clock.Now.AddSeconds(-(3 * CityCatalogue.Plots[0].RewardSeconds + 1)));
    }
}
