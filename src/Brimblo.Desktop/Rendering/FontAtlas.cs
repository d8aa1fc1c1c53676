namespace Brimblo.Desktop.Rendering;

/// <summary>
/// One face of the font rasterised at one pixel size: its texture and the metrics of its characters, copied
/// out of raylib once so that laying text out never calls into it. Characters it lacks are drawn as '?'.
/// </summary>
public sealed class FontAtlas
{
    private readonly Dictionary<char, FontGlyph> _glyphs;
    private readonly FontGlyph _missing;

    /// <param name="pixelSize">The size it was rasterised at: the height from the ascender to the descender.</param>
    /// <param name="metrics">Ascent and line height as fractions of <paramref name="pixelSize"/>.</param>
    /// <param name="glyphs">The characters, in the atlas's pixels.</param>
    /// <param name="texture">The atlas picture (none in tests).</param>
    public FontAtlas(int pixelSize, FontFileMetrics metrics, Dictionary<char, FontGlyph> glyphs, Raylib_cs.Texture2D texture = default)
    {
        PixelSize = pixelSize;
        Ascent = metrics.Ascent * pixelSize;
        LineHeight = metrics.LineHeight * pixelSize;
        _glyphs = glyphs;
        Texture = texture;
        _missing = glyphs.TryGetValue('?', out var question) ? question : default;
    }

    public int PixelSize { get; }

    /// <summary>From the top of a line to its baseline, in the atlas's pixels.</summary>
    public float Ascent { get; }

    /// <summary>From one line's top to the next, in the atlas's pixels.</summary>
    public float LineHeight { get; }

    public Raylib_cs.Texture2D Texture { get; }

    /// <summary>The character's glyph, or the '?' glyph when the atlas has none.</summary>
    public FontGlyph Glyph(char c) => _glyphs.TryGetValue(c, out var glyph) ? glyph : _missing;

    /// <summary>Copies the glyphs of a loaded raylib font; <paramref name="spacing"/> pixels go between characters.</summary>
    public static unsafe FontAtlas FromRaylib(Raylib_cs.Font font, FontFileMetrics metrics, int spacing = 0)
    {
        var glyphs = new Dictionary<char, FontGlyph>(font.GlyphCount);
        float texWidth = font.Texture.Width, texHeight = font.Texture.Height;
        int pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (info.Value is < 0 or > char.MaxValue) continue;
            // The picture is drawn with its padding, so that filtering at the edges finds transparent pixels.
            float x = rec.X - pad, y = rec.Y - pad, width = rec.Width + 2 * pad, height = rec.Height + 2 * pad;
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing;
            glyphs[(char)info.Value] = new FontGlyph(advance, info.OffsetX - pad, info.OffsetY - pad, width, height,
                x / texWidth, y / texHeight, (x + width) / texWidth, (y + height) / texHeight);
        }
        return new FontAtlas(font.BaseSize, metrics, glyphs, font.Texture);
    }
}
