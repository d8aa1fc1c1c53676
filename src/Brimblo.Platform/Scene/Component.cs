using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The world calls the overridable hooks in the order of
/// the frame loop; a component that overrides none of the per-frame hooks costs nothing per frame.
/// </summary>
// Hooks and named sequences are found by reflection on the concrete type, so a trimmed or
// ahead-of-time build keeps every component's methods.
[DynamicallyAccessedMembers(ComponentHooks.Methods)]
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    // Inlined (with the throw out of line), as a just-in-time build does by itself: nearly every hook asks for it.
    public GameObject GameObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _gameObject ?? NotAttached();
    }

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>Shortcut to the world's services.</summary>
    public GameServices Services => World.Services;

    /// <summary>Shortcut to the world's clock.</summary>
    public Clock Clock => World.Clock;

    /// <summary>Shortcut to the world's input.</summary>
    public InputState Input => World.Input;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnActiveChanged();
        }
    }

    /// <summary>Enabled, on an active object, and not removed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    /// <summary>Removed with its object, or by an unloaded scene.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Still part of a loaded scene: an instance slot holding a component that is not alive counts as empty.</summary>
    public bool IsAlive => !IsRemoved && GameObject.Scene.IsLoaded;

    internal int Order { get; set; }

    internal bool Created { get; private set; }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; private set; }

    internal ComponentHooks Hooks { get; private set; }

    /// <summary>True when <paramref name="component"/> is set and alive: the one test for an instance slot.</summary>
    public static bool Alive([NotNullWhen(true)] Component? component) => component is not null && component.IsAlive;

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine, string? name = null) =>
        World.Sequences.Start(this, routine, name);

    /// <summary>Starts the timed sequence method of this component called <paramref name="methodName"/> (no arguments).</summary>
    public Sequence? StartSequence(string methodName) => World.Sequences.StartByName(this, methodName);

    /// <summary>Stops one sequence of this component.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of this component started under <paramref name="methodName"/>.</summary>
    public void StopSequence(string methodName) => World.Sequences.StopByName(this, methodName);

    /// <summary>Stops every sequence of this component.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once, when the component has been added (for a copied template: when the whole copy exists).</summary>
    protected virtual void OnCreated() { }

    /// <summary>Called when the component becomes enabled on an active object.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Called once, before the component's first frame callback.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Called every frame while enabled on an active object.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Called every fixed step (0.02 s of game time) while enabled on an active object.</summary>
    protected virtual void OnFixedStep() { }

    /// <summary>Called every frame after every frame callback and resumed sequence.</summary>
    protected virtual void OnAfterUpdate() { }

    /// <summary>Called when the component stops being enabled on an active object; its sequences stop.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Called once when the component's object is removed or its scene unloaded.</summary>
    protected virtual void OnRemoved() { }

    /// <summary>A trigger contact between this object (or a collider it owns) and <paramref name="other"/> began.</summary>
    protected virtual void OnTriggerBegin(Collider other) { }

    /// <summary>A solid contact between this object (or a collider it owns) and <paramref name="other"/> began.</summary>
    protected virtual void OnCollisionBegin(Collider other) { }

    /// <summary>The application gained or lost the focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is about to end; the scene is still loaded.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>A press began on this object (a collider of it, under the pointer).</summary>
    protected virtual void OnPressBegan() { }

    /// <summary>The press that began on this object ended.</summary>
    protected virtual void OnPressEnded() { }


    // The world calls the hooks through these, so subclasses keep them protected.
    internal void RunCreated() => OnCreated();
    internal void RunEnabled() => OnEnabled();
    internal void RunFirstFrame() => OnFirstFrame();
    internal void RunFrame() => OnFrame();
    internal void RunFixedStep() => OnFixedStep();
    internal void RunAfterUpdate() => OnAfterUpdate();
    internal void RunDisabled() => OnDisabled();
    internal void RunRemoved() => OnRemoved();
    internal void RunTriggerBegin(Collider other) => OnTriggerBegin(other);
    internal void RunCollisionBegin(Collider other) => OnCollisionBegin(other);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationQuit() => OnApplicationQuit();
    internal void RunPressBegan() => OnPressBegan();
    internal void RunPressEnded() => OnPressEnded();

    /// <summary>
    /// The transform this component watches went stale: <paramref name="origin"/> (it or one above it) moved, or
    /// only turned in place when <paramref name="turn"/>.
    /// </summary>
    internal virtual void OnTransformChanged(Transform origin, bool turn) { }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Hooks = ComponentHooks.Of(GetType());
    }

    internal void MarkCreated() => Created = true;

    internal void MarkRemoved() => IsRemoved = true;

    /// <summary>Brings the enabled callbacks in line with the enabled and active flags.</summary>
    internal void OnActiveChanged()
    {
        if (!Created) return;
        bool shouldBeEnabled = IsActiveAndEnabled;
        if (shouldBeEnabled == EnableNotified) return;
        EnableNotified = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            if (!Started) World.NoteEnabled();
            World.Invoke(this, static c => c.RunEnabled());
        }
        else
        {
            World.Sequences.StopAll(this);
            World.Invoke(this, static c => c.RunDisabled());
        }
    }

    [DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached.");
}
