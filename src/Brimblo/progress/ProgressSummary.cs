namespace Brimblo.Progress;

/// <summary>The goals for the run report: stars kept over all levels, levels with three, achievements unlocked of all, and the statistics.</summary>
public sealed record ProgressSummary(int Stars, int ThreeStarLevels, int AchievementsUnlocked, int AchievementsTotal, Statistics Statistics)
{
    public static ProgressSummary Now(IPreferenceStore prefs)
    {
        var statistics = Statistics.Read(prefs);
        int unlocked = AchievementTable.All.Count(a => a.IsUnlocked(prefs));
        return new ProgressSummary(statistics.Stars, statistics.ThreeStarLevels, unlocked, AchievementTable.All.Count, statistics);
    }
}
