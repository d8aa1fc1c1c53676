namespace Brimblo.LevelServer;

/// <summary>The level check behind a lock: it places pieces in one world, and requests come in on many threads.</summary>
public sealed class SerialLevelCheck(LevelCheck check)
{
    private readonly Lock _gate = new();

    /// <summary>The faults of level <paramref name="n"/>'s text, as lines for the log.</summary>
    public IReadOnlyList<string> Check(int n, string text)
    {
        lock (_gate)
        {
            return check.Check(text).Select(f => f.ToString()).ToList();
        }
    }
}
