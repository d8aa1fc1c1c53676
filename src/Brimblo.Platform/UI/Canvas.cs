using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>
/// The root of a UI tree, on a top-level object. It scales itself so that the reference resolution fits
/// the screen, which makes its children's local positions canvas units and their world positions screen
/// pixels. It re-lays its tree out when the screen size changes. Adds a <see cref="RectTransform"/> when
/// the object has none.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private int _sortOrder;
    private Vector2 _laidOutScreen;
    private bool _settingsChanged = true;
    private RectTransform? _rect;

    /// <summary>The screen size the UI is designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            _settingsChanged = true;
        }
    }

    /// <summary>0 scales by the width, 1 by the height, values between blend the two in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = System.Math.Clamp(value, 0f, 1f);
            _settingsChanged = true;
        }
    }

    /// <summary>Canvases with a higher order are drawn, and hit, on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            World.Ui.SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own rect: the whole screen, in canvas units.</summary>
    public RectTransform Rect
    {
        get
        {
            Refresh();
            return OwnRect();
        }
    }

    /// <summary>Lays the tree out again when the screen size or the canvas settings changed.</summary>
    internal void Refresh()
    {
        var screen = World.ScreenSize;
        if (!_settingsChanged && screen == _laidOutScreen) return;
        if (screen.X <= 0f || screen.Y <= 0f) return; // a minimised window keeps the last layout
        _settingsChanged = false;
        _laidOutScreen = screen;
        ScaleFactor = ScaleFor(screen);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        OwnRect().ApplyCanvasSize(screen / ScaleFactor);
    }

    protected override void OnEnabled()
    {
        Refresh();
        World.Ui.Register(this);
    }

    protected override void OnDisabled() => World.Ui.Unregister(this);

    private float ScaleFor(Vector2 screen)
    {
        float logWidth = MathF.Log2(screen.X / _referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
    }

    private RectTransform OwnRect() =>
        _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
