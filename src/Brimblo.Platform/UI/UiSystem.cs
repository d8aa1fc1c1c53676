using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>Canvases, widget presses and the currently selected widget.</summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private GameObject? _pressHandlerObject;

    internal UiSystem(World world) => _world = world;

    /// <summary>The enabled canvases, bottom one first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The button or slider the last press landed on; null when it landed on anything else.</summary>
    public GameObject? SelectedWidget { get; private set; }

    /// <summary>The button or slider under the pointer, for the hover look.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The button or slider that keys and a pad move among and press; null when none has focus.</summary>
    public Selectable? Focused { get; set; }

    /// <summary>The focus ring shows: a key or pad moved the focus since the pointer was last used.</summary>
    public bool FocusShown { get; set; }

    /// <summary>The current (or last) press landed on the UI, so scene objects under it should not take it.</summary>
    public bool PressTakenByUi { get; private set; }

    /// <summary>The widget the held press began on.</summary>
    internal Selectable? Pressed { get; private set; }

    /// <summary>
    /// The topmost raycast-target graphic under a screen point: higher canvases first, and within a canvas
    /// the one drawn last (depth-first child order). Groups that let presses through are skipped.
    /// </summary>
    public Graphic? HitTest(Vector2 screen)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = TopmostIn(_canvases[i].Transform, screen, null);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a press at the point would land on the UI.</summary>
    public bool PointerOverUi(Vector2 screen) => HitTest(screen) is not null;

    /// <summary>
    /// Presses and releases a button as a press on it would: selects it, runs the pointer handlers and
    /// the click listeners. Does nothing, and returns false, when the button cannot be used or a canvas
    /// group lets presses through it. Panels covering it are not checked.
    /// </summary>
    public bool Click(GameObject button)
    {
        if (button.GetComponent<Button>() is not { IsInteractable: true } target) return false;
        if (button.IsRemovalPending || !CanvasGroup.BlocksRaycastsAt(button)) return false;
        var at = target.GetComponent<RectTransform>()?.GetWorldRect().Center ?? Vector2.Zero;
        BeginPress(button, at);
        EndPress(button, at);
        return true;
    }

    /// <summary>Hands this frame's pointer press and release to widgets or scene objects.</summary>
    internal void ProcessInput()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
        var input = _world.Input;
        var pointer = input.PointerPosition;
        var under = HitTest(pointer)?.GameObject;
        Hovered = SelectableAt(under)?.GameObject;
        if (input.PointerReleased) EndPress(under, pointer);
        if (input.PointerPressed) BeginPress(under, pointer);
        else if (input.PointerHeld) Pressed?.PointerHeld(pointer);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Keeps the canvases in sort order; equal orders stay in the order they were enabled.</summary>
    internal void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            for (; j >= 0 && _canvases[j].SortOrder > canvas.SortOrder; j--) _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = canvas;
        }
    }

    internal void Purge()
    {
        _canvases.RemoveAll(static c => c.IsRemoved);
        if (Pressed is { IsRemoved: true }) Pressed = null;
        if (SelectedWidget is { IsRemoved: true }) SelectedWidget = null;
        if (Hovered is { IsRemoved: true }) Hovered = null;
        if (Focused is { IsRemoved: true }) Focused = null;
        if (_pressHandlerObject is { IsRemoved: true }) _pressHandlerObject = null;
    }

    private static Graphic? TopmostIn(Transform t, Vector2 screen, Graphic? best)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsRemovalPending) return best;
        if (CanvasGroup.Own(t) is { BlocksRaycasts: false }) return best;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic &&
                graphic.RectTransform is { } rect && rect.Contains(screen))
            {
                best = graphic;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) best = TopmostIn(t.GetChild(i), screen, best);
        return best;
    }

    /// <summary>The nearest enabled button or slider on <paramref name="go"/> or above it.</summary>
    private static Selectable? SelectableAt(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } found) return found;
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="go"/> up that has an enabled pointer handler.</summary>
    private static GameObject? HandlerObjectAt(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler and Component { IsActiveAndEnabled: true }) return t.GameObject;
            }
        }
        return null;
    }

    private void BeginPress(GameObject? target, Vector2 at)
    {
        PressTakenByUi = target is not null;
        Pressed = SelectableAt(target) is { IsInteractable: true } selectable ? selectable : null;
        SelectedWidget = Pressed?.GameObject;
        var handlerObject = HandlerObjectAt(target);
        _pressHandlerObject = handlerObject is not null && CanvasGroup.AllowsInteraction(handlerObject) ? handlerObject : null;
        if (_pressHandlerObject is not null) CallHandlers(_pressHandlerObject, at, down: true);
        Pressed?.PointerDown(at);
    }

    private void EndPress(GameObject? over, Vector2 at)
    {
        var pressed = Pressed;
        var handlerObject = _pressHandlerObject;
        Pressed = null;
        _pressHandlerObject = null;
        if (handlerObject is { IsRemoved: false }) CallHandlers(handlerObject, at, down: false);
        if (pressed is { IsRemoved: false }) pressed.PointerUp(over: SelectableAt(over) == pressed);
    }

    private void CallHandlers(GameObject go, Vector2 at, bool down)
    {
        foreach (var handler in go.GetComponents<IPointerHandler>())
        {
            if (handler is not Component { IsActiveAndEnabled: true } component) continue;
            _world.Invoke(component, down
                ? c => ((IPointerHandler)c).OnPointerDown(at)
                : c => ((IPointerHandler)c).OnPointerUp(at));
        }
    }
}
