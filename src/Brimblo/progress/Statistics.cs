/*
 * Gathers the player's progress figures into one immutable snapshot by reading the preference
 * store once per property. Nothing is written here: ProgressRecorder and PlayTimeCounter keep the
 * counters, and Read copies them under the same ProgressKeys. StatisticsPanel formats the
 * snapshot, and ProgressSummary carries it into the run report. A later change in the store needs
 * a new Read to show.
 */
namespace Brimblo.Progress;

/// <summary>The player's figures as the store keeps them, for the statistics panel and the run report.</summary>
public sealed record Statistics
{
    /// <summary>
    /// Comes from Wins, not the bare counter: with 3 counted wins and current level 10 it is 9.
    /// </summary>
    public required int LevelsWon { get; init; }
    /// <summary>
    /// Sum of each level's best: improving from 1 star to 3 adds 2, and a repeat without
    /// improvement adds nothing.
    /// </summary>
    public required int Stars { get; init; }
    public required int ThreeStarLevels { get; init; }
    public required int KnockOuts { get; init; }
    public required int Continues { get; init; }
    /// <summary>
    /// Wins in a row without a knock-out; the recorder zeroes the running streak at a knock-out but
    /// keeps this best.
    /// </summary>
    public required int LongestCleanRun { get; init; }
    /// <summary>
    /// Lags play by up to about half a minute, since PlayTimeCounter writes in batches.
    /// </summary>
    public required int RunnerSeconds { get; init; }
    public required int CitySeconds { get; init; }
    public required int EarnedFromWins { get; init; }
    public required int EarnedFromStars { get; init; }
    public required int EarnedFromDailyRewards { get; init; }
    public required int EarnedFromFreeCoins { get; init; }
    public required int EarnedFromCityPayouts { get; init; }
    public required int EarnedFromGifts { get; init; }
    public required int EarnedFromAchievements { get; init; }
    public required int SpentInCity { get; init; }
    public required int SpentOnSkins { get; init; }

    public static Statistics Read(IPreferenceStore prefs) => new()
    {
        LevelsWon = Wins(prefs),
        Stars = Counter.Read(prefs, ProgressKeys.StarsEarned),
        ThreeStarLevels = Counter.Read(prefs, ProgressKeys.ThreeStarLevels),
        KnockOuts = Counter.Read(prefs, ProgressKeys.KnockOuts),
        Continues = Counter.Read(prefs, ProgressKeys.Continues),
        LongestCleanRun = Counter.Read(prefs, ProgressKeys.BestWinStreak),
        RunnerSeconds = Counter.Read(prefs, ProgressKeys.RunnerSeconds),
        CitySeconds = Counter.Read(prefs, ProgressKeys.CitySeconds),
        EarnedFromWins = Coins(prefs, CoinSource.RunnerWin),
        EarnedFromStars = Coins(prefs, CoinSource.Stars),
        EarnedFromDailyRewards = Coins(prefs, CoinSource.DailyReward),
        EarnedFromFreeCoins = Coins(prefs, CoinSource.FreeCoins),
        EarnedFromCityPayouts = Coins(prefs, CoinSource.CityPayout),
        EarnedFromGifts = Coins(prefs, CoinSource.Gift),
        EarnedFromAchievements = Coins(prefs, CoinSource.Achievement),
        SpentInCity = Coins(prefs, CoinSource.CitySpend),
        SpentOnSkins = Coins(prefs, CoinSource.Skin),
    };

    /// <summary>
    /// Levels won: the counter, or for a save from before the counter, at least the levels behind the current one.
    /// </summary>
    public static int Wins(IPreferenceStore prefs) =>
        Math.Max(Counter.Read(prefs, ProgressKeys.LevelsWon), prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - 1);

    /// <summary>
    /// The key contains the enum member's name, so renaming a CoinSource member would lose its
    /// stored total. Spending reads as positive because the recorder adds absolute amounts.
    /// </summary>
    private static int Coins(IPreferenceStore prefs, CoinSource source) => Counter.Read(prefs, ProgressKeys.Coins(source));
}
