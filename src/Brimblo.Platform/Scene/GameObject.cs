using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Brimblo.Platform.Scene;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(World world, string name, SceneInstance scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The scene the object belongs to.</summary>
    public SceneInstance Scene { get; }

    public string Name { get; set; }

    /// <summary>A free label other objects test for, such as "obstacle" or "Player".</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Gone: removed at the end of a frame, or its scene was unloaded.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Marked for removal at the end of this frame.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's path from the top of its hierarchy, for logs ("Runner/right").</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var t = Transform.Parent; t is not null; t = t.Parent) sb.Insert(0, t.GameObject.Name + "/");
            return sb.ToString();
        }
    }

    /// <summary>Shows or hides the object (and with it its children).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component; it is created (and enabled, when the object is active) before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    // Inlined, so the type test is against the caller's own type: a native build otherwise tests through the
    // shared code of every reference type, slowly. Nothing is added or removed while it looks.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in CollectionsMarshal.AsSpan(_components))
        {
            if (c is T match && !c.IsRemoved) return match;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a test.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved) found.Add(match);
        }
        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A descendant found by a path of child names ("Canvas/Panel/Text"), or null.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>A new empty child.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Path;

    internal void OnParentChanged() => RefreshActive();

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved) found.Add(match);
        }
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }

    private void RefreshActive()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsRemoved;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // By index, without a copy: panels are shown and hidden during play. Components are only appended
        // meanwhile (removal waits for the end of the frame), and a new one gets its own enable call.
        for (int i = 0; i < _components.Count; i++) _components[i].OnActiveChanged();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }
}
