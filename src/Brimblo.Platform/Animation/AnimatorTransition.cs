namespace Brimblo.Platform.Animation;

/// <summary>
/// A switch to <see cref="To"/> taken when the flag <see cref="Flag"/> has <see cref="Value"/>,
/// from the state <see cref="From"/> or, when that is null, from any state.
/// </summary>
public sealed record AnimatorTransition(AnimatorState? From, AnimatorState To, string Flag, bool Value)
{
    /// <summary>True when the transition may leave <paramref name="current"/>.</summary>
    public bool LeavesFrom(AnimatorState current) => From is null || From == current;
}
