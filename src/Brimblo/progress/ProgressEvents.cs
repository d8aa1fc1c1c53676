namespace Brimblo.Progress;

/// <summary>The stars of a won level: how many, the best kept before it, and the coins the new ones paid.</summary>
public readonly record struct StarsResult(int Level, int Stars, int PreviousBest, int Coins)
{
    /// <summary>It beat a result kept from an earlier win.</summary>
    public bool NewBest => PreviousBest > 0 && Stars > PreviousBest;
}

/// <summary>What the goals tell their panels: a level's stars, an achievement unlocked. Raised inside the win's or the effect's transaction.</summary>
public static class ProgressEvents
{
    private static readonly SafeEvent<Action<StarsResult>> s_starsWon = new(nameof(StarsWon));
    private static readonly SafeEvent<Action<Achievement>> s_unlocked = new(nameof(Unlocked));

    static ProgressEvents() => GameStatics.Register(static () =>
    {
        s_starsWon.Clear();
        s_unlocked.Clear();
    });

    public static event Action<StarsResult>? StarsWon { add => s_starsWon.Add(value); remove => s_starsWon.Remove(value); }

    public static event Action<Achievement>? Unlocked { add => s_unlocked.Add(value); remove => s_unlocked.Remove(value); }

    internal static void Raise(StarsResult e, ILog log) => s_starsWon.Raise(e, static (l, a) => l(a), log);

    internal static void Raise(Achievement e, ILog log) => s_unlocked.Raise(e, static (l, a) => l(a), log);
}
