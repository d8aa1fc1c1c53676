namespace Brimblo.Progress;

/// <summary>
/// One achievement: its store id, the name its toast and the panel show, what it asks for, how far the
/// player is (read from the store), the goal that unlocks it and the coins it pays once.
/// </summary>
public sealed record Achievement(string Id, string Name, string Task, Func<IPreferenceStore, int> Count, int Goal, int Coins)
{
    // Built once: every coin change asks each achievement whether it is unlocked.
    private readonly string _key = ProgressKeys.Achievement(Id);

    public bool IsUnlocked(IPreferenceStore prefs) => prefs.GetInt(_key, 0) == 1;

    /// <summary>How far towards the goal, from 0 to the goal.</summary>
    public int Progress(IPreferenceStore prefs) => IsUnlocked(prefs) ? Goal : Math.Clamp(Count(prefs), 0, Goal);
}
