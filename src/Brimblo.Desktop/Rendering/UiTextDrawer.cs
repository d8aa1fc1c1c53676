using System.Runtime.CompilerServices;
using Brimblo.Platform.UI;
using PlatformColor = Brimblo.Platform.Rendering.Color;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Draws text labels from their cached layouts: per frame only the colours are worked out again (tints and
/// fades change them), then each atlas's quads go to the batch in one run.
/// </summary>
public sealed class UiTextDrawer
{
    private static readonly (float X, float Y)[] OutlineDirections =
        [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    private readonly FontLibrary _fonts;
    // Weak keys: a label of an unloaded scene takes its layout with it.
    private readonly ConditionalWeakTable<Text, UiTextLayout> _layouts = [];
    private PlatformColor[] _colors = new PlatformColor[4];

    public UiTextDrawer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/> (screen pixels, bottom-left origin).</summary>
    public void Draw(Text text, UiRect rect, float screenHeight, UiLook look)
    {
        // Sizes are in canvas units: the transform's scale (the canvas's, and any below it) turns them into pixels.
        float scale = MathF.Abs(text.Transform.LossyScale.Y);
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new UiTextLayout();
            _layouts.Add(text, layout);
        }
        layout.Update(text, rect.Width, rect.Height, scale, _fonts);
        if (layout.QuadCount == 0 || !ShadeRuns(text, layout, look)) return;

        var area = UiScreen.ToTopLeft(rect, screenHeight);
        // Whole-pixel origins keep glyphs drawn at their atlas size sharp.
        float left = MathF.Round(area.X), top = MathF.Round(area.Y);
        if (text.Outline.A > 0f) DrawOutline(text, layout, left, top, scale);
        DrawQuads(layout, left, top, outline: null);
    }

    // The glyphs drawn in the outline colour at eight offsets around their place: a ring about a
    // sixteenth of the font size thick, at least a pixel.
    private void DrawOutline(Text text, UiTextLayout layout, float left, float top, float scale)
    {
        float alpha = 0f;
        for (int r = 0; r < layout.RunCount; r++) alpha = MathF.Max(alpha, _colors[r].A);
        var color = text.Outline.WithAlpha(text.Outline.A * alpha);
        float width = MathF.Max(1f, MathF.Round(text.FontSize * scale / 16f));
        for (int i = 0; i < OutlineDirections.Length; i++)
        {
            var (dx, dy) = OutlineDirections[i];
            DrawQuads(layout, left + dx * width, top + dy * width, color);
        }
    }

    /// <summary>The layout's quads at (left, top), each in its run's colour, or all in <paramref name="outline"/>.</summary>
    private void DrawQuads(UiTextLayout layout, float left, float top, PlatformColor? outline)
    {
        var quads = layout.Quads;
        int start = 0;
        for (int s = 0; s < layout.SegmentCount; s++)
        {
            var (atlas, end) = layout.Segment(s);
            UiGl.Begin(atlas.Texture, end - start);
            if (outline is { } ring) UiGl.Color(ring);
            int colored = -1;
            for (int i = start; i < end; i++)
            {
                var q = quads[i];
                if (_colors[q.Run].A <= 0f) continue;
                if (outline is null && q.Run != colored)
                {
                    UiGl.Color(_colors[q.Run]);
                    colored = q.Run;
                }
                float x = left + q.X, y = top + q.Y;
                UiGl.SlantedQuad(x, y, x + q.Width, y + q.Height, q.TopShift, q.BottomShift, q.U0, q.V0, q.U1, q.V1);
            }
            UiGl.End();
            start = end;
        }
    }

    /// <summary>This frame's colour of each run; false when none of them shows.</summary>
    private bool ShadeRuns(Text text, UiTextLayout layout, UiLook look)
    {
        if (_colors.Length < layout.RunCount) Array.Resize(ref _colors, layout.RunCount * 2);
        bool visible = false;
        for (int r = 0; r < layout.RunCount; r++)
        {
            _colors[r] = look.Of(text, layout.RunColor(r));
            visible |= _colors[r].A > 0f;
        }
        return visible;
    }
}
