/*
 * Defines the goals that the achievements panel lists and the functions that measure them. Each
 * row carries a delegate rather than a number, so progress is worked out from the given store
 * whenever Achievement.Progress calls it. Simple counters are read directly, while plots, upgrade
 * groups and skins are counted by looping over their ownership state. Nothing here writes to the
 * store or marks a goal as unlocked.
 */
namespace Brimblo.Progress;

/// <summary>
/// Every achievement, in the order the panel lists them. A new one is one more row: an id (kept in the
/// store, never renamed), a name, a task, a count read from the store, a goal and its coins.
/// </summary>
public static class AchievementTable
{
    /// <summary>
    /// Town-based goals are evaluated once, when this list is built, so SceneNames.Town must be
    /// usable by then. The rows only store their count functions: s_skinKeys is initialised after
    /// this list, and calling SkinsOwned during construction would find it null.
    /// </summary>
    public static IReadOnlyList<Achievement> All { get; } =
    [
        new("win-1", "First steps", "Win your first level", Statistics.Wins, 1, 20),
        new("win-10", "Warming up", "Win 10 levels", Statistics.Wins, 10, 50),
        new("win-50", "On a roll", "Win 50 levels", Statistics.Wins, 50, 150),
        new("win-100", "Road runner", "Win 100 levels", Statistics.Wins, 100, 300),
        new("win-500", "Track legend", "Win 500 levels", Statistics.Wins, 500, 1000),
        new("stars-10", "Star collector", "Get 3 stars on 10 levels", static p => Counter.Read(p, ProgressKeys.ThreeStarLevels), 10, 100),
        new("stars-40", "Star gazer", "Get 3 stars on 40 levels", static p => Counter.Read(p, ProgressKeys.ThreeStarLevels), 40, 400),
        new("streak-10", "Spotless", "Win 10 levels in a row without a knock-out", static p => Counter.Read(p, ProgressKeys.BestWinStreak), 10, 100),
        new("comeback", "Never give up", "Win a level after a continue", static p => Counter.Read(p, ProgressKeys.WinsAfterContinue), 1, 30),
        new("plot-1", "Home owner", "Buy your first plot", static p => PlotsOwned(p, Town.Plots), 1, 30),
        new("plots-4", "City builder", "Own plots 1 to 4", static p => PlotsOwned(p, Town.FirstSetPlots), Town.FirstSetPlots, 100),
        new("plots-7", "Town planner", "Own all seven plots", static p => PlotsOwned(p, Town.Plots), Town.Plots, 500),
        new("groups-31", "Every last bench", "Buy all 31 upgrades", GroupsOwned, Town.Groups, 1000),
        new("renovate-1", "Renovated the town", "Renovate the town once it is complete", static p => p.GetInt(PrefKeys.TownTier, PrefDefaults.TownTier), 1, 1000),
        new("skin-1", "New look", "Buy your first skin", SkinsOwned, 1, 30),
        new("skins-all", "Wardrobe", "Own every skin", SkinsOwned, BallSkins.Count - 1, 300),
        new("daily-7", "Regular", "Claim seven daily rewards", static p => Counter.Read(p, ProgressKeys.DailyRewards), 7, 100),
    ];

    private static TownFacts Town => SceneNames.Town;

    // Built once, as each coin change counts the skins owned.
    private static readonly string[] s_skinKeys = [.. Enumerable.Range(0, BallSkins.Count).Select(PrefKeys.Ball)];

    /// <summary>
    /// Checks only the first plots indexes, counting from 0. With plots = 4, owning indexes 0, 1
    /// and 6 gives 2.
    /// </summary>
    private static int PlotsOwned(IPreferenceStore prefs, int plots)
    {
        int owned = 0;
        for (int plot = 0; plot < plots; plot++)
            if (Town.PlotOwned(prefs, plot)) owned++;
        return owned;
    }

    private static int GroupsOwned(IPreferenceStore prefs)
    {
        int owned = 0;
        for (int group = 0; group < Town.Groups; group++)
            if (Town.GroupOwned(prefs, group)) owned++;
        return owned;
    }

    // Skin 0 comes with the game.
    private static int SkinsOwned(IPreferenceStore prefs)
    {
        // Starting at 1 makes the highest result BallSkins.Count - 1, which is the goal of
        // "skins-all"; counting skin 0 would shift both skin goals.
        int owned = 0;
        for (int skin = 1; skin < BallSkins.Count; skin++)
            if (prefs.GetInt(s_skinKeys[skin], 0) == 1) owned++;
        return owned;
    }
}
