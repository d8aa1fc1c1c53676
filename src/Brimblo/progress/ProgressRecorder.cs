namespace Brimblo.Progress;

/// <summary>
/// Keeps the goals from what the runner and the city tell: the statistics counters, each level's best
/// stars and the coins of new stars, and the achievements each event completes. Every write joins the
/// store transaction of the event it counts, so a win or a purchase cut off before its commit keeps none.
/// </summary>
public sealed class ProgressRecorder
{
    private readonly IPreferenceStore _prefs;
    private readonly ILog _log;

    // Paying an achievement is a coin change of its own, which must not start a second check inside the first.
    private bool _checking;

    private ProgressRecorder(IPreferenceStore prefs, ILog log)
    {
        _prefs = prefs;
        _log = log;
    }

    /// <summary>Starts keeping the goals in <paramref name="prefs"/>; the listeners go with the next static reset.</summary>
    public static void Listen(IPreferenceStore prefs, ILog log)
    {
        var recorder = new ProgressRecorder(prefs, log);
        GameEvents.LevelWon += recorder.OnLevelWon;
        GameEvents.KnockedOut += recorder.OnKnockedOut;
        GameEvents.Continued += recorder.OnContinued;
        GameEvents.CoinsChanged += recorder.OnCoinsChanged;
        GameEvents.SkinBought += _ => recorder.Check();
        GameEvents.PlotBought += _ => recorder.Check();
        GameEvents.GroupBought += _ => recorder.Check();
        GameEvents.Renovated += _ => recorder.Check();
    }

    private void OnLevelWon(LevelWin win) => _prefs.Transaction(() =>
    {
        Counter.Add(_prefs, ProgressKeys.LevelsWon, 1);
        if (win.KnockOuts == 0)
        {
            int streak = Counter.Add(_prefs, ProgressKeys.WinStreak, 1);
            if (streak > Counter.Read(_prefs, ProgressKeys.BestWinStreak)) _prefs.SetInt(ProgressKeys.BestWinStreak, streak);
        }
        if (win.Continues > 0) Counter.Add(_prefs, ProgressKeys.WinsAfterContinue, 1);
        AwardStars(win);
        Check();
    });

    private void OnKnockedOut(KnockOut knockOut) => _prefs.Transaction(() =>
    {
        Counter.Add(_prefs, ProgressKeys.KnockOuts, 1);
        _prefs.SetInt(ProgressKeys.WinStreak, 0);
    });

    private void OnContinued(LevelContinue _) => Counter.Add(_prefs, ProgressKeys.Continues, 1);

    private void OnCoinsChanged(CoinChange change) => _prefs.Transaction(() =>
    {
        Counter.Add(_prefs, ProgressKeys.Coins(change.Source), Math.Abs(change.Amount));
        if (change.Source == CoinSource.DailyReward) Counter.Add(_prefs, ProgressKeys.DailyRewards, 1);
        Check();
    });

    private void AwardStars(LevelWin win)
    {
        int stars = StarRule.For(win.KnockOuts, win.Continues);
        string key = ProgressKeys.Stars(win.Level);
        // A stored value out of range (an edited save) counts as the nearest one that can be.
        int best = Math.Clamp(_prefs.GetInt(key, 0), 0, StarRule.MaxStars);
        int coins = 0;
        if (stars > best)
        {
            _prefs.SetInt(key, stars);
            Counter.Add(_prefs, ProgressKeys.StarsEarned, stars - best);
            if (stars == StarRule.MaxStars) Counter.Add(_prefs, ProgressKeys.ThreeStarLevels, 1);
            coins = (stars - best) * StarRule.CoinsPerStar;
            Global_Variable.AddCoins(coins, CoinSource.Stars);
        }
        ProgressEvents.Raise(new StarsResult(win.Level, stars, best, coins), _log);
    }

    /// <summary>Unlocks and pays, once each, every achievement whose goal the store now reaches.</summary>
    private void Check()
    {
        if (_checking) return;
        _checking = true;
        try
        {
            var all = AchievementTable.All;
            for (int i = 0; i < all.Count; i++)
            {
                var achievement = all[i];
                if (achievement.IsUnlocked(_prefs) || achievement.Count(_prefs) < achievement.Goal) continue;
                _prefs.SetInt(ProgressKeys.Achievement(achievement.Id), 1);
                Global_Variable.AddCoins(achievement.Coins, CoinSource.Achievement);
                ProgressEvents.Raise(achievement, _log);
            }
        }
        finally
        {
            _checking = false;
        }
    }
}
