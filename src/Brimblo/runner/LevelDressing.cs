namespace Brimblo;

/// <summary>
/// Which material set a level wears. The stored set is the current level's, moved on by one with each level won in
/// order, so a replayed level counts back from it the levels won since and wears the set it had when played in order.
/// </summary>
public static class LevelDressing
{
    /// <summary>The set of the level being played, from <paramref name="currentSet"/> (the current level's) of <paramref name="count"/> sets.</summary>
    public static int ForPlayedLevel(int currentSet, int count, IPreferenceStore prefs)
    {
        int replay = Global_Variable._replayLevel;
        if (replay <= 0 || count <= 0) return currentSet;
        long wonSince = (long)prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - replay;
        return (int)(((currentSet - wonSince) % count + count) % count);
    }
}
