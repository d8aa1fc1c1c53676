using System.Runtime.CompilerServices;

namespace Brimblo;

/// <summary>
/// What the autoplay bot has done in a world, across scene loads: levels won, knock-outs, continues, and
/// the game seconds from each won level's first load to its win (retries and continues included).
/// </summary>
public sealed class AutoPlayTally
{
    private static readonly ConditionalWeakTable<World, AutoPlayTally> Tallies = new();

    public int LevelsWon { get; internal set; }

    public int KnockOuts { get; internal set; }

    public int Continues { get; internal set; }

    /// <summary>Game seconds summed over the won levels.</summary>
    public double WonLevelSeconds { get; internal set; }

    /// <summary>When the level being played was first loaded; null until the bot sees it.</summary>
    internal double? LevelStartedAt { get; set; }

    /// <summary>The mean game seconds per level won, or null before the first win.</summary>
    public double? SecondsPerLevelWon => LevelsWon > 0 ? WonLevelSeconds / LevelsWon : null;

    /// <summary>The tally of <paramref name="world"/>, made on first use.</summary>
    public static AutoPlayTally Of(World world) => Tallies.GetValue(world, static _ => new AutoPlayTally());

    /// <summary>The tally of <paramref name="world"/>, or null when no bot has played in it.</summary>
    public static AutoPlayTally? Find(World world) => Tallies.TryGetValue(world, out var tally) ? tally : null;
}
