using Brimblo.Platform.Rendering;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The colours graphics are drawn in this frame. Graphics targeted by a widget with the default state
/// colours get the clearer look of <see cref="UiWidgetLook"/>; every other graphic is shaded as the platform
/// says (its widget's tint, its canvas groups' alpha).
/// </summary>
public sealed class UiLook
{
    private readonly Dictionary<Graphic, WidgetState> _states = [];

    /// <summary>Forgets last frame's widgets.</summary>
    public void Clear() => _states.Clear();

    /// <summary>Notes a widget met while walking the tree, before its target graphic is drawn.</summary>
    public void Note(Selectable selectable)
    {
        if (!UiWidgetLook.UsesDefaultColors(selectable) || selectable.TargetGraphic is not { } target) return;
        _states[target] = selectable.State;
    }

    /// <summary><paramref name="baseColor"/> as it should be drawn on <paramref name="graphic"/>.</summary>
    public Color Of(Graphic graphic, Color baseColor)
    {
        if (!_states.TryGetValue(graphic, out var state)) return graphic.Shade(baseColor);
        var look = UiWidgetLook.Apply(state, baseColor);
        return look.WithAlpha(look.A * CanvasGroup.EffectiveAlpha(graphic.GameObject));
    }
}
