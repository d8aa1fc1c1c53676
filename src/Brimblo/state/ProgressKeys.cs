using System.Globalization;

namespace Brimblo;

/// <summary>The store keys of the goals: best stars per level, counters, unlocked achievements; the guide's steps ("Guide_" keys) are in <see cref="GuideSteps"/>.</summary>
public static class ProgressKeys
{
    public const string LevelsWon = "Stat_LevelsWon";
    public const string KnockOuts = "Stat_KnockOuts";
    public const string Continues = "Stat_Continues";
    public const string WinStreak = "Stat_WinStreak";
    public const string BestWinStreak = "Stat_BestWinStreak";
    public const string WinsAfterContinue = "Stat_WinsAfterContinue";
    public const string ThreeStarLevels = "Stat_ThreeStarLevels";
    public const string StarsEarned = "Stat_Stars";
    public const string DailyRewards = "Stat_DailyRewards";
    public const string RunnerSeconds = "Stat_RunnerSeconds";
    public const string CitySeconds = "Stat_CitySeconds";

    /// <summary>The best stars (1 to 3) won on level <paramref name="level"/>; 0 while it was never won.</summary>
    public static string Stars(int level) => StarsPrefix + Number(level);

    /// <summary>Coins moved for <paramref name="source"/>, summed without sign (earned or spent by the source's kind).</summary>
    public static string Coins(CoinSource source) => CoinsPrefix + source;

    /// <summary>1 once the achievement of that id is unlocked and paid.</summary>
    public static string Achievement(string id) => AchievementPrefix + id;

    /// <summary>True for a key of the goals (each a whole number), as a save brought in from outside is checked.</summary>
    public static bool IsKey(string key) =>
        key.StartsWith(StatPrefix, StringComparison.Ordinal) || key.StartsWith(StarsPrefix, StringComparison.Ordinal)
        || key.StartsWith(AchievementPrefix, StringComparison.Ordinal) || key.StartsWith(GuidePrefix, StringComparison.Ordinal);

    private const string StatPrefix = "Stat_";
    private const string CoinsPrefix = StatPrefix + "Coins_";
    private const string StarsPrefix = "Stars_";
    private const string AchievementPrefix = "Achievement_";
    private const string GuidePrefix = "Guide_";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
