using Brimblo.Platform.UI;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The ring round the widget that keys and the pad have focused: a light line inside a dark one, so that it
/// reads on every face colour and on the scene behind.
/// </summary>
public static class FocusRing
{
    private static readonly Color Outer = new(20, 24, 40, 235);
    private static readonly Color Inner = new(255, 236, 120, 255);

    /// <summary>Draws the ring when it shows and its widget is usable; in screen pixels of height <paramref name="screenHeight"/>.</summary>
    public static void Draw(UiSystem ui, float screenHeight)
    {
        if (!ui.FocusShown || ui.Focused is not { IsInteractable: true } widget) return;
        if (widget.GetComponent<RectTransform>() is not { } rect) return;
        var area = rect.GetWorldRect();
        if (area.Width <= 0f || area.Height <= 0f) return;
        float thick = MathF.Max(3f, MathF.Min(area.Width, area.Height) * 0.06f);
        float pad = thick * 1.5f;
        var outer = new Rectangle(area.X - pad, screenHeight - area.Y - area.Height - pad, area.Width + 2f * pad, area.Height + 2f * pad);
        float roundness = MathF.Min(0.5f, 40f / MathF.Min(outer.Width, outer.Height));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, thick * 2f, Outer);
        var inner = new Rectangle(outer.X + thick * 0.5f, outer.Y + thick * 0.5f, outer.Width - thick, outer.Height - thick);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 8, thick, Inner);
    }
}
