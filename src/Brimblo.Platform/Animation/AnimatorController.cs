using System.Diagnostics.CodeAnalysis;

namespace Brimblo.Platform.Animation;

/// <summary>
/// The states of a figure and the flag-driven transitions between them, built by content and shared
/// by every animator that plays it. States come first: a transition names states already added.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The state an animator starts in: the first one added unless <see cref="SetDefault"/> chose another.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>The transitions in the order they are evaluated; the first that matches wins.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state; a name already used is refused with an exception.</summary>
    public AnimatorController AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!_states.TryAdd(state.Name, state))
            throw new ArgumentException($"The controller already has a state \"{state.Name}\".", nameof(state));
        DefaultState ??= state;
        return this;
    }

    /// <summary>Adds a state made from its parts.</summary>
    public AnimatorController AddState(string name, float length, bool loop, Action<GameObject, float> pose) =>
        AddState(new AnimatorState(name, length, loop, pose));

    /// <summary>Makes the named state the one animators start in.</summary>
    public AnimatorController SetDefault(string state)
    {
        DefaultState = Require(state);
        return this;
    }

    /// <summary>Adds a switch from <paramref name="from"/> to <paramref name="to"/> when <paramref name="flag"/> is <paramref name="value"/>.</summary>
    public AnimatorController AddTransition(string from, string to, string flag, bool value = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(flag);
        _transitions.Add(new AnimatorTransition(Require(from), Require(to), flag, value));
        return this;
    }

    /// <summary>Adds a switch from whichever state plays to <paramref name="to"/> when <paramref name="flag"/> is <paramref name="value"/>.</summary>
    public AnimatorController AddTransitionFromAny(string to, string flag, bool value = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(flag);
        _transitions.Add(new AnimatorTransition(null, Require(to), flag, value));
        return this;
    }

    /// <summary>The state called <paramref name="name"/>, when there is one.</summary>
    public bool TryGetState(string name, [NotNullWhen(true)] out AnimatorState? state) =>
        _states.TryGetValue(name, out state);

    private AnimatorState Require(string name) =>
        _states.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"The controller has no state \"{name}\"; add states before transitions.", nameof(name));
}
