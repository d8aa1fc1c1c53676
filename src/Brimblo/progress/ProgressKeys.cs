using System.Globalization;

namespace Brimblo.Progress;

/// <summary>The store keys of the goals: best stars per level, counters, unlocked achievements, guide steps done.</summary>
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
    public static string Stars(int level) => "Stars_" + Number(level);

    /// <summary>Coins moved for <paramref name="source"/>, summed without sign (earned or spent by the source's kind).</summary>
    public static string Coins(CoinSource source) => "Stat_Coins_" + source;

    /// <summary>1 once the achievement of that id is unlocked and paid.</summary>
    public static string Achievement(string id) => "Achievement_" + id;

    /// <summary>1 once that step of the first-time guide has been shown.</summary>
    public static string GuideStep(string step) => "Guide_" + step;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
