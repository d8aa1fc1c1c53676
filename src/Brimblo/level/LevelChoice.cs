namespace Brimblo;

/// <summary>
/// Which level file a level number plays. Past the last level on offer the last levels repeat in a
/// cycle of <see cref="RepeatCycle"/> (or of every level, when fewer are on offer): number n then plays
/// the file of n - <see cref="Cycle"/>, and a stored text is copied forward to n so the cycle carries on.
/// </summary>
/// <param name="No">The level whose file is read.</param>
/// <param name="Old">True when levels are being repeated.</param>
/// <param name="Cycle">How far back a repeated level reaches (0 when not repeating).</param>
public readonly record struct LevelChoice(int No, bool Old, int Cycle)
{
    public const int RepeatCycle = 20;

    /// <summary>The level number that is being played: where a repeated level's text is copied to.</summary>
    public int Played => No + Cycle;

    /// <summary>The level after <paramref name="level"/>: the last whole number is the last level, won over and over.</summary>
    public static int After(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>The choice for level number <paramref name="current"/> with <paramref name="total"/> levels on offer.</summary>
    public static LevelChoice For(int current, int total)
    {
        // An unknown count (nothing downloaded or shipped yet) plays the number as it is.
        if (total <= 0 || current <= total) return new LevelChoice(current, false, 0);
        int cycle = Math.Min(RepeatCycle, total);
        return new LevelChoice(current - cycle, true, cycle);
    }
}
