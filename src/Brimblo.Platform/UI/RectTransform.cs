using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. The object's transform stays the truth
/// for where it is: its local position is the anchor reference point plus <see cref="AnchoredPosition"/>,
/// so moving the transform directly shows up in the anchored position. Until the rect is first laid out,
/// the transform's local position counts as the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta;

    // What the last layout applied: the anchor reference point in the parent's space, the size and pivot
    // children were placed against, and the parent it was worked out for.
    private Vector2 _anchorReference;
    private Vector2 _size;
    private Vector2 _appliedPivot = Middle;
    private Transform? _layoutParent;
    private bool _laidOut;

    /// <summary>Lower-left corner of the anchor box, as fractions of the parent's rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Upper-right corner of the anchor box, as fractions of the parent's rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rect (fractions of its size) the object's position stands for.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much bigger the rect is than its anchor box.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - _anchorReference;
        }
        set
        {
            Sync();
            Transform.LocalPosition = new Vector3(_anchorReference + value, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            Sync();
            return _size;
        }
    }

    /// <summary>The rect in the object's own space, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            Sync();
            var min = -_pivot * _size;
            return new UiRect(min.X, min.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>The rect in screen pixels (origin bottom-left).</summary>
    public UiRect GetWorldRect()
    {
        var local = Rect;
        var toWorld = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0f), toWorld);
        var b = Vector3.Transform(new Vector3(local.X + local.Width, local.Y + local.Height, 0f), toWorld);
        return UiRect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>True when a screen point lies on the rect.</summary>
    public bool Contains(Vector2 screenPoint) => GetWorldRect().Contains(screenPoint);

    /// <summary>Takes the canvas's rect: the whole screen in canvas units, from the lower-left corner.</summary>
    internal void ApplyCanvasSize(Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Vector2.Zero;
        _sizeDelta = size;
        Relayout();
    }

    protected override void OnCreated() => Sync();

    private RectTransform? ParentRect() => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value) return;
        field = value;
        Relayout();
    }

    /// <summary>Brings this rect up to date with its parents: the screen size, a first layout, a new parent.</summary>
    private void Sync()
    {
        var parent = ParentRect();
        if (parent is not null) parent.Sync();
        else GetComponent<Canvas>()?.Refresh();
        if (!_laidOut || Transform.Parent != _layoutParent) Relayout();
    }

    /// <summary>Places this rect in its parent's rect, keeping its anchored position, then its children in it.</summary>
    private void Relayout()
    {
        var parent = ParentRect();
        var parentSize = parent?._size ?? Vector2.Zero;
        var parentMin = parent is null ? Vector2.Zero : -parent._pivot * parentSize;
        var boxMin = parentMin + _anchorMin * parentSize;
        var boxSize = (_anchorMax - _anchorMin) * parentSize;
        var reference = boxMin + _pivot * boxSize;

        var shift = reference - _anchorReference;
        if (shift != Vector2.Zero) Transform.LocalPosition += new Vector3(shift, 0f);
        _anchorReference = reference;
        _layoutParent = Transform.Parent;

        var size = boxSize + _sizeDelta;
        bool childrenMove = !_laidOut || size != _size || _pivot != _appliedPivot;
        _size = size;
        _appliedPivot = _pivot;
        _laidOut = true;
        if (!childrenMove) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponent<RectTransform>()?.Relayout();
        }
    }
}
