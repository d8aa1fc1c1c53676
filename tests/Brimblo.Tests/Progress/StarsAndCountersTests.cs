/*
 * Checks the book-keeping behind stars, counters, achievements and play time. Most tests raise
 * game events through Win or directly, then compare the preferences, the coin total and the
 * StarsResult entries collected from ProgressEvents. The purchase test uses a city of its own, and
 * the time tests run scenes frame by frame, because seconds are counted there and not taken from
 * events.
 */
using Brimblo.City;
using Brimblo.Tests.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;

namespace Brimblo.Tests.Progress;

/// <summary>Stars, counters and achievements kept from what the halves tell.</summary>
public sealed class StarsAndCountersTests
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<StarsResult> _results = [];

    /// <summary>
    /// The first-win rewards and the comeback are marked as paid beforehand, so that wins in these
    /// tests add star coins only. Without this the exact totals below would not hold.
    /// </summary>
    public StarsAndCountersTests()
    {
        Goals.FirstWinPaid(Prefs);
        Prefs.SetInt(ProgressKeys.Achievement("comeback"), 1);
        ProgressEvents.StarsWon += _results.Add;
    }

    private MemoryPreferenceStore Prefs => _host.Fakes.Prefs;

    /// <summary>
    /// In these rows a win gets three stars less one for each continue.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 1)]
    public void A_win_earns_stars_by_its_continues_and_each_new_star_pays_in_the_win(int knockOuts, int continues, int stars)
    {
        Win(7, knockOuts, continues);

        Assert.Equal(stars, Prefs.GetInt(ProgressKeys.Stars(7)));
        Assert.Equal(stars * StarRule.CoinsPerStar, Global_Variable.Total_Coins);
        Assert.Equal(new StarsResult(7, stars, 0, stars * StarRule.CoinsPerStar), _results.Single());
        Assert.Equal(stars * StarRule.CoinsPerStar, Prefs.GetInt(ProgressKeys.Coins(CoinSource.Stars)));
    }

    [Fact]
    public void Only_a_better_result_is_kept_and_pays_only_the_stars_it_adds()
    {
        // Two continues give 1 star, the clean win adds 2 and the last win adds none, so 3 stars
        // are paid in all. The first result is not a new best, as there was none to beat.
        Win(3, 2, 2);
        Win(3, 0, 0);
        Win(3, 1, 1);

        Assert.Equal([1, 3, 2], _results.Select(r => r.Stars));
        Assert.Equal([false, true, false], _results.Select(r => r.NewBest));
        Assert.Equal(3, Prefs.GetInt(ProgressKeys.Stars(3)));
        Assert.Equal(3 * StarRule.CoinsPerStar, Global_Variable.Total_Coins);
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.ThreeStarLevels));
    }

    [Fact]
    public void Counters_follow_wins_knock_outs_continues_and_the_longest_run_without_a_knock_out()
    {
        Win(1, 0, 0);
        Win(2, 0, 0);
        GameEvents.Raise(new KnockOut(3), _host.Fakes.Log);
        GameEvents.Raise(new LevelContinue(3), _host.Fakes.Log);
        // The knock-out ends a run of two wins. This win had a knock-out itself and does not start
        // a new run, so level 4 brings the streak to 1 while the best stays 2.
        Win(3, 1, 1);
        Win(4, 0, 0);

        Assert.Equal(4, Prefs.GetInt(ProgressKeys.LevelsWon));
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.KnockOuts));
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.Continues));
        Assert.Equal(2, Prefs.GetInt(ProgressKeys.BestWinStreak));
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.WinStreak));
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.WinsAfterContinue));
    }

    [Fact]
    public void An_achievement_completed_by_a_purchase_pays_once_in_that_purchase()
    {
        var city = CityGame.Open(1000);
        var unlocked = new List<string>();
        ProgressEvents.Unlocked += a => unlocked.Add(a.Id);

        // The first purchase completes the achievement; the second shows that it is neither
        // announced nor paid again.
        foreach (int plot in (int[])[0, 1])
        {
            city.Plots.SetDetails(plot);
            city.Plots.PurchasePlot();
        }

        Assert.Equal(["plot-1"], unlocked);
        Assert.Equal(1000 - CityCatalogue.Plots[0].Price - CityCatalogue.Plots[1].Price + Goals.Coins("plot-1"), Global_Variable.Total_Coins);
        Assert.Equal(Goals.Coins("plot-1"), city.Prefs.GetInt(ProgressKeys.Coins(CoinSource.Achievement)));
    }

    [Fact]
    public void Time_in_a_scene_is_written_every_half_minute_and_what_is_left_when_the_game_ends()
    {
        var host = GameHost.Create();
        host.Register("Track", world => world.CreateObject("Progress").AddComponent<PlayTimeCounter>()).Load("Track");
        int Written() => host.Fakes.Prefs.GetInt(ProgressKeys.RunnerSeconds);

        // After 29 s nothing is written, and at 31 s the first 30 are. The 1 s left over and 12.5
        // s more make 43.5 s in all, of which quitting stores the 43 whole seconds.
        host.RunFor(29f);
        Assert.Equal(0, Written());
        host.RunFor(2f);
        Assert.Equal(30, Written());
        host.RunFor(12.5f);
        host.World.NotifyQuit();
        Assert.Equal(43, Written());
    }

    [Fact]
    public void A_stored_best_out_of_range_is_read_as_the_nearest_possible()
    {
        // The 99 is read as 3, so a clean win adds no star and pays nothing.
        Prefs.SetInt(ProgressKeys.Stars(5), 99);
        Win(5, 0, 0);
        Assert.Equal(0, Global_Variable.Total_Coins);
        Assert.Equal(3, _results.Single().PreviousBest);
    }

    [Fact]
    public void The_run_report_tells_the_stars_the_achievements_and_the_statistics()
    {
        // The first win's achievement is opened again so that the win below unlocks it. Three
        // stars and then two make the five expected.
        Prefs.SetInt(ProgressKeys.Achievement("win-1"), 0);
        Win(1, 0, 0);
        Win(2, 1, 1);

        var progress = RunSummary.Of(_host.World, TimeSpan.Zero).Progress!;
        Assert.Equal(5, progress.Stars);
        Assert.Equal(1, progress.ThreeStarLevels);
        Assert.Equal(2, progress.AchievementsUnlocked); // the first win, and the comeback marked paid for these tests
        Assert.Equal(AchievementTable.All.Count, progress.AchievementsTotal);
        Assert.Equal(2, progress.Statistics.LevelsWon);
        Assert.Equal(5 * StarRule.CoinsPerStar, progress.Statistics.EarnedFromStars);
    }

    [Fact]
    public void Time_on_the_track_counts_only_a_run_under_way_and_the_city_its_own_time()
    {
        _host.Fakes.Resources.Set("Level_1", Shipped.Load("Level_1")!);
        SavedTime.Write(Prefs, _host.Fakes.Clock, PrefKeys.LastTime, _host.Fakes.Clock.Now);
        _host.Load(SceneNames.Play);
        Assert.True(_host.RunUntil(() => StartGame.Instance is { IsAlive: true } g && g.World == _host.World, 5f));
        // Neither the 20 s under the settings nor the 20 s on the start panel may count as track
        // time.
        StartGame.Instance!.SettingPanel!.SetActive(true);
        _host.RunFor(20f);
        StartGame.Instance.SettingPanel.SetActive(false);
        _host.RunFor(20f);

        StartGame.Instance.GameStart();
        // Balls that count as down already take no knock-out: the run goes on without steering.
        foreach (var ball in _host.World.Components.OfType<Ball>()) ball._die = true;
        _host.RunFor(3f + 6f); // the countdown, then the run
        _host.TapKey(Key.Back); // the exit prompt stops the run
        _host.RunFor(20f);
        _host.TapKey(Key.Back);
        _host.Load(CityScene.Name);
        // Of all the time spent in the play scene only the 6 s after the countdown count. The
        // range allows for part of a second lost to whole-second storage.
        Assert.InRange(Prefs.GetInt(ProgressKeys.RunnerSeconds), 5, 6);

        _host.RunFor(12f);
        _host.Load(SceneNames.Play);
        Assert.InRange(Prefs.GetInt(ProgressKeys.CitySeconds), 11, 12);
        Assert.InRange(Prefs.GetInt(ProgressKeys.RunnerSeconds), 5, 6);
    }

    /// <summary>
    /// The event is raised inside a store transaction, so what the handlers write belongs to the
    /// win's own commit.
    /// </summary>
    private void Win(int level, int knockOuts, int continues) =>
        Prefs.Transaction(() => GameEvents.Raise(new LevelWin(level, knockOuts, continues, 20, Replay: false), _host.Fakes.Log));
}
