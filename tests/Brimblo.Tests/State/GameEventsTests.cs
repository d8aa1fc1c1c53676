/*
 * Runs an effect of the runner or the city in a headless game and compares the events it raises
 * with the exact lines expected. A row of Effects gives the scene, the action and those lines. The
 * theory seeds the store, loads the scene, and only then calls Listen, so whatever the load raises
 * is not recorded. Listen writes all the events into one list, which makes their order part of the
 * check as well as their figures. A separate test covers a listener that throws.
 */
using Brimblo.City;

namespace Brimblo.Tests.State;

/// <summary>The runner and the city tell what happened, once each, where it happens.</summary>
public sealed class GameEventsTests
{
    /// <summary>
    /// Expected lines stand in the order they must be heard. After a knock-out and a continue, "won
    /// 1 1 1 False" reads as level 1, one knock-out, one continue, not a replay.
    /// </summary>
    public static TheoryData<string, string, Action<World>, string[]> Effects => new()
    {
        { "a clean win", SceneNames.Play, Win, ["coins RunnerWin 10", "won 1 0 0 False"] },
        { "a win after a knock-out and a continue", SceneNames.Play, WinAfterContinue,
            ["knocked out 1", "continued 1", "coins RunnerWin 10", "won 1 1 1 False"] },
        { "a skin", SceneNames.Play, BuySkin, [$"coins Skin -{BallSkins.Prices[3]}", $"skin 3 {BallSkins.Prices[3]}"] },
        { "free coins", SceneNames.Play, static w => SkinPanel(w).GetComponent<SkinController>()!.GetCoin_After_WatchVideo(), ["coins FreeCoins 50"] },
        { "the daily reward", SceneNames.Play, static w => w.FindComponent<DailyReward>()!.Claim_Reward(null), [$"coins DailyReward {DailyRewardPanel.RewardCoins}"] },
        { "a plot", CityScene.Name, BuyPlot, ["coins CitySpend -40", "plot 0 40"] },
        { "the gift", CityScene.Name, static w => w.FindComponent<GiftButton>()!.Claim(), [$"coins Gift {CityPrices.GiftCoins}"] },
        { "a group", CityScene.Name, static w => w.FindComponent<PropPurchaseManagerNew>()!.AttemptPurchase(0), ["coins CitySpend -30", "group 0 30"] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_told_once_with_its_figures(string what, string scene, Action<World> act, string[] expected)
    {
        var host = GameHost.Create();
        host.Fakes.Prefs.SetInt(PrefKeys.TotalCoins, 1000);
        // Must be stored before the scene loads. Only the plot row needs plot 0 unsold (-1); for
        // the others 0 marks it as bought.
        host.Fakes.Prefs.SetInt(PrefKeys.PlotPurchased(0), what == "a plot" ? -1 : 0);
        host.Load(scene);
        host.Step();
        var heard = Listen();

        act(host.World);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_win_is_still_paid()
    {
        var host = GameHost.Create();
        host.Load(SceneNames.Play);
        // Subscribed after the load, so the exception comes from the win itself.
        GameEvents.LevelWon += static _ => throw new InvalidOperationException("boom");

        Win(host.World);

        // The store was not seeded here, so the whole balance comes from this win: the finish
        // line's coins plus the goal for a first clean win.
        Assert.Equal(finishLine.WinCoins + Goals.FirstCleanWin, Global_Variable.Total_Coins);
        Assert.Equal(2, host.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(host.Fakes.Log.Contains("A listener of LevelWon failed"));
    }

    private static List<string> Listen()
    {
        var heard = new List<string>();
        // The goals' own payouts are theirs to test.
        GameEvents.CoinsChanged += e =>
        {
            // A clean win also pays a goal, so without this filter its row would hear more than
            // "coins RunnerWin 10".
            if (e.Source is not (CoinSource.Stars or CoinSource.Achievement)) heard.Add($"coins {e.Source} {e.Amount}");
        };
        GameEvents.LevelWon += e => heard.Add($"won {e.Level} {e.KnockOuts} {e.Continues} {e.Replay}");
        GameEvents.KnockedOut += e => heard.Add($"knocked out {e.Level}");
        GameEvents.Continued += e => heard.Add($"continued {e.Level}");
        GameEvents.SkinBought += e => heard.Add($"skin {e.Skin} {e.Price}");
        GameEvents.PlotBought += e => heard.Add($"plot {e.Plot} {e.Price}");
        GameEvents.GroupBought += e => heard.Add($"group {e.Group} {e.Price}");
        return heard;
    }

    /// <summary>
    /// Uses the scene's own finish line when there is one and adds one otherwise, so the win does
    /// not depend on the level's layout.
    /// </summary>
    private static finishLine Finish(World world) =>
        world.FindComponent<finishLine>() ?? world.CreateObject("Finish").AddComponent<finishLine>();

    private static void Win(World world) => Finish(world).GameWin();

    private static void WinAfterContinue(World world)
    {
        var finish = Finish(world);
        // One MoveNext runs the knock-out sequence by a single step, without stepping the host.
        finish.GameOver().MoveNext();
        StartGame.Instance!.Continue_Level_1();
        // The win goes through the same finishLine as the knock-out, so its flag is put back
        // first.
        finish.finish = false;
        finish.GameWin();
    }

    private static SkinPanelWidgets Skins(World world) => world.FindComponent<StartGame>()!.widgets!.Menu.Skins;

    private static GameObject SkinPanel(World world) => Skins(world).Panel;

    private static void BuySkin(World world)
    {
        var panel = SkinPanel(world);
        panel.SetActive(true);
        panel.GetComponent<CanvasGroup>()!.Alpha = 1f;
        // Entry 3 matches BallSkins.Prices[3] in the expected lines; change both together.
        world.Ui.Click(Skins(world).Entries[3].GameObject);
    }

    private static void BuyPlot(World world)
    {
        var seller = world.FindComponent<PlotPurchaseManager>()!;
        seller.SetDetails(0);
        seller.PurchasePlot();
    }
}
