using Brimblo.Platform.Rendering;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The look of a button or slider that kept the default state colours. Those barely show a hover and
/// cannot lighten anything, so the renderer draws its own clearer states: lighter on hover (a little
/// darker for colours already near white), darker when pressed, faded and greyed when it cannot be used.
/// </summary>
public static class UiWidgetLook
{
    private const float HoverLift = 0.22f;
    private const float HoverDimForLight = 0.9f;
    private const float PressedShade = 0.72f;
    private const float DisabledGreying = 0.7f;
    private const float DisabledAlpha = 0.55f;

    /// <summary>True when the widget's colours are the defaults, so <see cref="Apply"/> replaces them.</summary>
    public static bool UsesDefaultColors(Selectable selectable) => selectable.Colors == ColorBlock.Default;

    /// <summary><paramref name="color"/> as drawn in <paramref name="state"/>.</summary>
    public static Color Apply(WidgetState state, Color color)
    {
        switch (state)
        {
            case WidgetState.Highlighted:
                if (Luminance(color) > 0.8f) return Scale(color, HoverDimForLight);
                return Color.Lerp(color, Color.White.WithAlpha(color.A), HoverLift);
            case WidgetState.Pressed:
                return Scale(color, PressedShade);
            case WidgetState.Disabled:
                float grey = Luminance(color);
                var greyed = Color.Lerp(color, new Color(grey, grey, grey, color.A), DisabledGreying);
                return greyed.WithAlpha(color.A * DisabledAlpha);
            default:
                return color;
        }
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
