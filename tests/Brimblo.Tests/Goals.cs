using Brimblo.Progress;

namespace Brimblo.Tests;

/// <summary>What the goals pay on top of the halves' own coins, for tests that count coins.</summary>
internal static class Goals
{
    /// <summary>The coins of achievement <paramref name="id"/>.</summary>
    public static int Coins(string id) => AchievementTable.All.Single(a => a.Id == id).Coins;

    /// <summary>A first win with no knock-out: three new stars and the first-win achievement.</summary>
    public static int FirstCleanWin => StarRule.MaxStars * StarRule.CoinsPerStar + Coins("win-1");

    /// <summary>Marks the first-win achievement paid, so that a test's win pays only the level's coins and stars.</summary>
    public static void FirstWinPaid(IPreferenceStore prefs) => prefs.SetInt(ProgressKeys.Achievement("win-1"), 1);
}
