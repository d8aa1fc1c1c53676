using System.Runtime.CompilerServices;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>What the autoplay bot has done in a world, across scene loads: levels won and knock-outs.</summary>
public sealed class AutoPlayTally
{
    private static readonly ConditionalWeakTable<World, AutoPlayTally> Tallies = new();

    public int LevelsWon { get; internal set; }

    public int KnockOuts { get; internal set; }

    /// <summary>The tally of <paramref name="world"/>, made on first use.</summary>
    public static AutoPlayTally Of(World world) => Tallies.GetValue(world, static _ => new AutoPlayTally());

    /// <summary>The tally of <paramref name="world"/>, or null when no bot has played in it.</summary>
    public static AutoPlayTally? Find(World world) => Tallies.TryGetValue(world, out var tally) ? tally : null;
}
