namespace Brimblo.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: follows the transitions its flags select,
/// advances the state in game time and poses the figure once a frame. A disabled animator leaves the
/// parts where they are (physics may take them); enabled again, it poses the current state at once.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private HashSet<string>? _reportedUnknown;
    private AnimatorController? _controller;
    private AnimatorState? _failedPose;
    private float _speed = 1f;

    /// <summary>The states this animator plays; setting one starts its default state from the beginning.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            CurrentState = value?.DefaultState;
            NormalizedTime = 0f;
        }
    }

    /// <summary>The state playing, or null without a controller.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>How far through the current state, from 0 to 1.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Playback speed: 1 is normal, 0 holds the pose still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The flag's value; a flag never set reads false.</summary>
    public bool GetBool(string name) => _flags.TryGetValue(name, out bool value) && value;

    /// <summary>Sets (and creates, the first time) a flag the transitions test.</summary>
    public void SetBool(string name, bool value) => _flags[name] = value;

    /// <summary>
    /// Switches at once to <paramref name="state"/> at <paramref name="normalizedTime"/> and poses it.
    /// An unknown state is logged once per name and changes nothing.
    /// </summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (_controller is null || !_controller.TryGetState(state, out var found))
        {
            ReportUnknown(state);
            return;
        }
        Enter(found, normalizedTime);
        // Only once the component is live: while a template is still being built its parts may be missing.
        if (EnableNotified) ApplyPose();
    }

    protected override void OnCreated() => World.Animation.Add(this);

    protected override void OnEnabled() => ApplyPose();

    /// <summary>One frame: transitions, then time, then the pose.</summary>
    internal void Tick(float deltaTime)
    {
        if (_controller is null) return;
        // A controller may get its states after it was handed to the animator.
        CurrentState ??= _controller.DefaultState;
        if (CurrentState is not { } state) return;
        FollowTransition(_controller, state);
        Advance(deltaTime);
        ApplyPose();
    }

    private void FollowTransition(AnimatorController controller, AnimatorState state)
    {
        var transitions = controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.LeavesFrom(state) || GetBool(transition.Flag) != transition.Value) continue;
            // A match that leads back to the playing state keeps it running rather than restarting it.
            if (transition.To != state) Enter(transition.To, 0f);
            return;
        }
    }

    private void Advance(float deltaTime)
    {
        var state = CurrentState!;
        float time = NormalizedTime + deltaTime * _speed / state.Length;
        NormalizedTime = Fit(state, time);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        NormalizedTime = Fit(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    private static float Fit(AnimatorState state, float time) =>
        state.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);

    private void ApplyPose()
    {
        if (CurrentState is not { } state) return;
        try
        {
            state.Pose(GameObject, NormalizedTime);
        }
        catch (Exception e)
        {
            // A broken pose would fail every frame: say so once per state.
            if (_failedPose == state) return;
            _failedPose = state;
            Services.Log.Error($"Animator on {GameObject.Path}: pose of \"{state.Name}\" failed: {e}");
        }
    }

    private void ReportUnknown(string state)
    {
        _reportedUnknown ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedUnknown.Add(state))
            Services.Log.Error($"Animator on {GameObject.Path} has no state \"{state}\"");
    }
}
