namespace Brimblo.Platform.UI;

/// <summary>Something drawn in a UI rect, and what presses hit. Needs a <see cref="RectTransform"/> on its object.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Selectable? _tintedBy;

    /// <summary>The base colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            OnColorChanged();
        }
    }

    /// <summary>Whether presses can land on this graphic (and are stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect of this graphic's object, or null when it has none.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour to draw: <see cref="Color"/> shaded like <see cref="Shade"/>.</summary>
    public Color DrawColor => Shade(_color);

    /// <summary>
    /// A colour as it should be drawn on this graphic: tinted by the state of the button or slider that
    /// targets it, its alpha multiplied by the canvas groups above.
    /// </summary>
    public Color Shade(Color baseColor)
    {
        var tint = Tinter()?.CurrentTint ?? Color.White;
        float alpha = CanvasGroup.EffectiveAlpha(GameObject);
        return new Color(baseColor.R * tint.R, baseColor.G * tint.G, baseColor.B * tint.B, baseColor.A * tint.A * alpha);
    }

    /// <summary>A selectable has made this graphic its target.</summary>
    internal void TintWith(Selectable? selectable) => _tintedBy = selectable;

    /// <summary>Called when <see cref="Color"/> changes.</summary>
    protected virtual void OnColorChanged() { }

    private Selectable? Tinter()
    {
        if (_tintedBy is { IsRemoved: false } chosen && chosen.TargetGraphic == this) return chosen;
        return GetComponent<Selectable>() is { } own && own.TargetGraphic == this ? own : null;
    }
}
