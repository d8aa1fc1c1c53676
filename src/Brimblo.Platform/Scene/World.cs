using System.Numerics;

namespace Brimblo.Platform.Scene;

/// <summary>
/// The running game: objects, components, the frame loop and the systems the components use.
/// The host creates one, hands in the real frame time through <see cref="Step"/> and draws in between.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _buffer = [];
    // The components whose type has each per-frame hook, in creation order: most components have none,
    // so the frame loop walks only these.
    private readonly List<Component> _withFixedStep = [];
    private readonly List<Component> _withFrame = [];
    private readonly List<Component> _withAfterUpdate = [];
    private readonly List<Component> _pendingFirstFrame = [];
    // Components on hidden objects wait for their first frame, often for good: the list is walked again only
    // once a component came or was enabled.
    private bool _firstFramesDue;
    private readonly List<GameObject> _removals = [];
    private readonly ObjectPresses _objectPresses;
    private List<Component>? _constructed;
    private int _nextOrder;
    private bool _componentsRemoved;

    public World(GameServices services)
    {
        Services = services;
        Clock = new Clock();
        Input = new InputState();
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderSettings();
        RenderObjects = new RenderObjects();
        _objectPresses = new ObjectPresses(this);
    }

    public GameServices Services { get; }

    public Clock Clock { get; }

    public InputState Input { get; }

    public SequenceScheduler Sequences { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public AnimationSystem Animation { get; }

    public RenderSettings Rendering { get; }

    /// <summary>The cameras, suns and mesh renderers, for the host's drawing.</summary>
    public RenderObjects RenderObjects { get; }

    /// <summary>Screen size in pixels; the host keeps it up to date.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Called between the after-update callbacks and the end-of-frame waits: the host draws here.</summary>
    public Action? Draw { get; set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>A new empty object in the active scene (under <paramref name="parent"/>, when given).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
        var go = new GameObject(this, name, scene);
        _objects.Add(go);
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>
    /// Builds a copy of a template. Its components are created, and enabled when active, once the
    /// whole tree exists, all before this returns.
    /// </summary>
    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        GameObject root = null!;
        Construct(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        });
        return root;
    }

    /// <summary>Marks an object (and its children) for removal at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsRemoved || go.IsRemovalPending) return;
        go.IsRemovalPending = true;
        _removals.Add(go);
    }

    /// <summary>Finds an active object by path from the top ("Canvas/Panel"), or null.</summary>
    public GameObject? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string first = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var go in _objects)
        {
            if (go.Transform.Parent is not null || go.Name != first || go.IsRemovalPending) continue;
            var found = slash < 0 ? go : go.Find(trimmed[(slash + 1)..]);
            if (found is { ActiveInHierarchy: true }) return found;
        }
        return null;
    }

    /// <summary>Finds the first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsRemovalPending) return go;
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && c.IsActiveAndEnabled) return match;
        }
        return null;
    }

    /// <summary>Runs one frame: clock, input, fixed steps, frame callbacks, sequences, after-update, draw, end of frame, removals, loads.</summary>
    public void Step(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.Update();
        Ui.ProcessInput();
        _objectPresses.Process();

        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            ForEachStarted(_withFixedStep, static c => c.RunFixedStep());
            Physics.Step();
            Clock.InFixedStep = false;
        }

        RunFirstFrames();
        ForEachStarted(_withFrame, static c => c.RunFrame());
        Sequences.ResumeFrameWaits();
        Animation.Update();
        ForEachStarted(_withAfterUpdate, static c => c.RunAfterUpdate());
        Audio.Advance(Clock.UnscaledDeltaTime);

        Draw?.Invoke();

        Sequences.ResumeEndOfFrameWaits();
        ApplyRemovals();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Tells every enabled component that the application is about to end; the host calls it once, last.</summary>
    public void NotifyQuit()
    {
        CopyLive();
        foreach (var c in _buffer)
        {
            if (c.IsActiveAndEnabled) Invoke(c, static x => x.RunApplicationQuit());
        }
        _buffer.Clear();
    }

    /// <summary>Tells every enabled component that the application gained or lost the focus.</summary>
    public void NotifyFocus(bool focused)
    {
        CopyLive();
        foreach (var c in _buffer)
        {
            if (c.IsActiveAndEnabled) Invoke(c, focused ? static x => x.RunApplicationFocus(true) : static x => x.RunApplicationFocus(false));
        }
        _buffer.Clear();
    }

    /// <summary>Calls a hook, logging an exception with the object's path instead of ending the frame.</summary>
    internal void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Services.Log.Error($"{component.GetType().Name} on {component.GameObject.Path} failed: {e}");
        }
    }

    /// <summary>A component became enabled: if it is still waiting for its first frame, that frame is now.</summary>
    internal void NoteEnabled() => _firstFramesDue = true;

    internal void OnComponentAdded(Component component)
    {
        component.Order = _nextOrder++;
        _components.Add(component);
        var hooks = component.Hooks;
        if (hooks.FixedStep) _withFixedStep.Add(component);
        if (hooks.Frame) _withFrame.Add(component);
        if (hooks.AfterUpdate) _withAfterUpdate.Add(component);
        if (_constructed is not null) _constructed.Add(component);
        else Create(component);
    }

    /// <summary>Runs <paramref name="build"/> with creation callbacks held back until the whole tree exists.</summary>
    internal void Construct(Action build)
    {
        if (_constructed is not null)
        {
            build();
            return;
        }
        var created = new List<Component>();
        _constructed = created;
        try
        {
            build();
        }
        finally
        {
            _constructed = null;
        }
        foreach (var c in created) Create(c);
    }

    internal void Unload(SceneInstance scene)
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.Scene == scene && go.Transform.Parent is null) Remove(go);
        }
        scene.IsLoaded = false;
        _removals.Clear();
        Purge();
    }

    private void Create(Component c)
    {
        if (c.IsRemoved) return;
        c.MarkCreated();
        Invoke(c, static x => x.RunCreated());
        c.OnActiveChanged();
        _pendingFirstFrame.Add(c);
        _firstFramesDue = true;
    }

    private void RunFirstFrames()
    {
        if (!_firstFramesDue) return;
        _firstFramesDue = false;
        _buffer.Clear();
        _buffer.AddRange(_pendingFirstFrame);
        foreach (var c in _buffer)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static x => x.RunFirstFrame());
        }
        _buffer.Clear();
        _pendingFirstFrame.RemoveAll(static c => c.Started || c.IsRemoved);
    }

    // A copy, as hooks may add and remove components.
    private void ForEachStarted(List<Component> withHook, Action<Component> hook)
    {
        _buffer.Clear();
        _buffer.AddRange(withHook);
        foreach (var c in _buffer)
        {
            if (c.Started && c.IsActiveAndEnabled) Invoke(c, hook);
        }
        _buffer.Clear();
    }

    private void CopyLive()
    {
        _buffer.Clear();
        _buffer.AddRange(_components);
    }

    private void ApplyRemovals()
    {
        if (_removals.Count == 0) return;
        for (int i = 0; i < _removals.Count; i++) Remove(_removals[i]);
        _removals.Clear();
        Purge();
    }

    private void Remove(GameObject go)
    {
        if (go.IsRemoved) return;
        foreach (var child in go.Transform.Children.ToArray()) Remove(child.GameObject);
        go.SetActive(false);
        foreach (var c in go.Components.ToArray())
        {
            // One of a scene whose build failed was never created: it hears nothing.
            if (c.Created) Invoke(c, static x => x.RunRemoved());
            c.MarkRemoved();
        }
        go.IsRemoved = true;
        go.IsRemovalPending = false;
        if (go.Transform.Parent is { } parent && !parent.GameObject.IsRemoved) go.Transform.SetParent(null, keepWorld: true);
        _componentsRemoved = true;
    }

    private void Purge()
    {
        if (!_componentsRemoved) return;
        _componentsRemoved = false;
        _objects.RemoveAll(static go => go.IsRemoved);
        _components.RemoveAll(static c => c.IsRemoved);
        _withFixedStep.RemoveAll(static c => c.IsRemoved);
        _withFrame.RemoveAll(static c => c.IsRemoved);
        _withAfterUpdate.RemoveAll(static c => c.IsRemoved);
        _pendingFirstFrame.RemoveAll(static c => c.IsRemoved);
        Physics.Purge();
        Ui.Purge();
        Audio.Purge();
        Animation.Purge();
    }
}
