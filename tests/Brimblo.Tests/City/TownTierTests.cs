/*
 * Checks how a town's stored tier scales coin payouts and how it shows in the city. The first
 * tests pin the arithmetic alone, then the same arithmetic read through the preference store. The
 * later ones load a timer scene or a whole city and read coins, texts and banner objects. Tier and
 * ownership are written to the store before a scene loads, so the expected numbers depend on that
 * order.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public class TownTierTests
{
    private const float Interval = 60f;

    /// <summary>
    /// The rows fit reward * (2 + tier) / 2, rounded down: 15 at tier 1 is 22.5 and pays 22, 205 at
    /// tier 3 is 512.5 and pays 512. Products too large for an int stop at int.MaxValue instead of
    /// wrapping. A negative tier counts as 0, and a reward of -1 comes back as -1.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 15)]
    [InlineData(15, 1, 22)]
    [InlineData(205, 1, 307)]
    [InlineData(205, 2, 410)]
    [InlineData(205, 3, 512)]
    [InlineData(5, 3, 12)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue / 2, 3, int.MaxValue)]
    [InlineData(1000, int.MaxValue, int.MaxValue)]
    [InlineData(-1, 2, -1)]
    [InlineData(15, -4, 15)]
    public void A_payout_grows_by_half_a_reward_a_tier_rounded_down_and_stops_at_the_largest_whole_number(int reward, int tier, int paid) =>
        Assert.Equal(paid, TownTier.Multiply(reward, tier));

    [Theory]
    [InlineData(0, new[] { 15, 30, 75, 85, 95, 105, 205 })]
    [InlineData(1, new[] { 22, 45, 112, 127, 142, 157, 307 })]
    [InlineData(3, new[] { 37, 75, 187, 212, 237, 262, 512 })]
    [InlineData(-2, new[] { 15, 30, 75, 85, 95, 105, 205 })]
    public void Every_plot_pays_its_reward_times_the_tier_from_the_store(int storedTier, int[] rewards)
    {
        var prefs = new MemoryPreferenceStore();
        Global_Variable.Bind(prefs, new MemoryLog());
        CityGame.OwnGroups(prefs, 0, PropGroupIndex.Count);
        // Tier 0 is left unwritten, so that row covers a store without the key; the -2 row covers
        // a stored negative.
        if (storedTier != 0) prefs.SetInt(PrefKeys.TownTier, storedTier);

        Assert.Equal(rewards, Enumerable.Range(0, PropGroupIndex.PlotCount).Select(Statics.CalculateReward));
        // The seven plots are 0 to 6, so 7 is the first index out of range, and its -1 must not be
        // scaled.
        Assert.Equal(-1, Statics.CalculateReward(7));
    }

    [Fact]
    public void Ten_intervals_away_at_tier_3_near_the_int_limit_fill_the_balance_to_the_limit_and_no_further()
    {
        var scene = new TimerScene(Interval);
        scene.Own(0);
        // Half an interval beyond ten keeps the count of whole payouts off a boundary.
        scene.StartedAt(0, scene.Now.AddSeconds(-10.5 * Interval));
        scene.Prefs.SetInt(PrefKeys.TownTier, 3);
        // Ten payouts of 12 are 120 coins, more than the 100 left below the limit. The badge still
        // shows the full +12, which is 5 * 2.5 rounded down.
        Global_Variable.Total_Coins = int.MaxValue - 100;
        scene.Load();

        Assert.Equal(int.MaxValue, Global_Variable.Total_Coins);
        Assert.Equal("+12", scene.Timers[0].rewardText!.Content);
    }

    [Fact]
    public void At_tier_2_the_badges_the_info_view_and_the_away_card_show_the_doubled_amounts()
    {
        var scene = new TimerScene(Interval, Interval);
        scene.Prefs.SetInt(PrefKeys.TownTier, 2);
        scene.Prefs.SetInt(Statics.GetKey(PropGroupIndex.Of(AssetType.Plot2, PropGroup.PropGroup1)), 0);
        for (int plot = 0; plot < 2; plot++)
        {
            scene.Own(plot);
            // Only whole intervals pay, so 3.2 of them give three payouts.
            scene.StartedAt(plot, scene.Now.AddSeconds(-3.2 * Interval));
        }
        scene.Load();

        // Plot 1 pays 5, plot 2 with its first group 10, both doubled, for three intervals each.
        Assert.Equal(3 * 10 + 3 * 20, CityLedger.Earned);
        Assert.Equal(["+10", "+20"], scene.Timers.Select(t => t.rewardText!.Content));
        Assert.Equal("Cottage: +30\nCafe: +60", scene.Away.linesText!.Content);
        Assert.Equal("Total: +90", scene.Away.totalText!.Content);
        scene.Timers[1].infoObject!.SetActive(true);
        // The info text is read only after a frame has run with the view active.
        scene.Host.Step();
        Assert.Contains("Reward Amount: 20.\n", scene.Timers[1].infoText!.Content);
    }

    [Theory]
    [InlineData(0, "+1 coin a payout", "+4 coins a payout")]
    [InlineData(1, "+2 coins a payout", "+6 coins a payout")]
    [InlineData(2, "+2 coins a payout", "+8 coins a payout")]
    public void The_upgrade_rows_say_what_each_group_adds_to_a_payout_at_the_tier(int tier, string firstRow, string lastRow)
    {
        // What a group adds is the difference of two rounded payouts, not its own coins scaled. At
        // tier 1 a payout of 5 gives 7 and one of 6 gives 9, so the one-coin group reads +2, where
        // scaling 1 alone would give 1.
        var city = CityGame.Open(setUp: prefs =>
        {
            prefs.SetInt(PrefKeys.TownTier, tier);
            Statics.PurchasePlot(0);
        });
        var rows = city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData;

        Assert.EndsWith("\n" + firstRow, rows[0].upgradeInfoText!.Content);
        Assert.EndsWith("\n" + lastRow, rows[3].upgradeInfoText!.Content);
    }

    /// <summary>
    /// Tier 0 must have no banner at all, and its test ends there. The bunting stands at 18 spans
    /// for tier 500.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    [InlineData(2, 10)]
    [InlineData(500, 18)]
    public void A_renovated_town_flies_a_banner_that_grows_with_the_tier_and_bunting_that_spreads_along_the_promenade(int tier, int spans)
    {
        var city = CityGame.Open(setUp: prefs => prefs.SetInt(PrefKeys.TownTier, tier));
        var banner = city.World.Objects.SingleOrDefault(o => o.Name == "TownBanner");

        Assert.Equal(tier > 0, banner is not null);
        if (banner is null) return;
        var face = banner.Find("Banner/Face")!;
        Assert.Equal(TownBanner.BannerHeight(tier), face.Transform.LocalScale.Y);
        // The banner must be taller than at the tier below until the tier passes TallestAt; beyond
        // that only the height match above is checked.
        Assert.True(TownBanner.BannerHeight(tier) > TownBanner.BannerHeight(tier - 1) || tier > TownBanner.TallestAt);
        // A cord and its pennants a span.
        Assert.Equal(spans * 5, banner.Find("Bunting")!.Transform.ChildCount);
    }
}
