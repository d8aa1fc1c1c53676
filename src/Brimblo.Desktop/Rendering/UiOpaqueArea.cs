using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>The part of a panel that hides what is under it: a flat panel in full colour, less its soft corners and edges.</summary>
public static class UiOpaqueArea
{
    /// <summary>
    /// The opaque middle of a panel over <paramref name="area"/> (top-left screen pixels) with corners of
    /// <paramref name="cornerRadius"/>; empty unless it is <paramref name="flat"/> (no picture, not a fill) and its
    /// <paramref name="alpha"/> reaches full colour once drawn.
    /// </summary>
    public static Rectangle Middle(Rectangle area, float cornerRadius, bool flat, float alpha)
    {
        // The alpha is drawn as a byte: only 255 covers.
        if (!flat || alpha * 255f + 0.5f < 255f) return default;
        // A pixel more than the corners, so rounding cannot leave a pixel of the scene unshaded at the border.
        float inset = MathF.Ceiling(MathF.Max(0f, MathF.Min(cornerRadius, MathF.Min(area.Width, area.Height) / 2f))) + 1f;
        float width = area.Width - 2f * inset, height = area.Height - 2f * inset;
        return width > 0f && height > 0f ? new Rectangle(area.X + inset, area.Y + inset, width, height) : default;
    }
}
