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
    private bool _fitInside;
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
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            _settingsChanged = true;
        }
    }

    /// <summary>
    /// Lays the canvas out in the largest area of the reference's shape that fits the screen, centred, instead
    /// of scaling to the screen's own shape: a screen wider than the reference keeps bars beside the canvas, a
    /// narrower one gives the canvas the width of the reference and more height. Nothing laid out for the
    /// reference shape is then cut or overlaps, whatever the window's shape.
    /// </summary>
    public bool FitInside
    {
        get => _fitInside;
        set
        {
            _fitInside = value;
            _settingsChanged = true;
        }
    }

    /// <summary>The canvas's area on the screen, in pixels (the whole screen unless it fits inside).</summary>
    public UiRect ScreenArea { get; private set; }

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
        ScreenArea = _fitInside ? FitArea(screen) : new UiRect(0f, 0f, screen.X, screen.Y);
        ScaleFactor = _fitInside ? ScreenArea.Width / _referenceResolution.X : ScaleFor(screen);
        Transform.LocalPosition = new Vector3(ScreenArea.X, ScreenArea.Y, 0f);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        OwnRect().ApplyCanvasSize(new Vector2(ScreenArea.Width, ScreenArea.Height) / ScaleFactor);
    }

    private UiRect FitArea(Vector2 screen)
    {
        float width = MathF.Min(screen.X, screen.Y * _referenceResolution.X / _referenceResolution.Y);
        return new UiRect(MathF.Floor((screen.X - width) / 2f), 0f, width, screen.Y);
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
