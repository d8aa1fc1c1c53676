using Brimblo.Platform.UI;
using PlatformColor = Brimblo.Platform.Rendering.Color;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// A text label laid out into glyph quads, kept until its content, style, size or scale changes. Runs of
/// different sizes share a baseline per line; quads are grouped by atlas so each atlas is bound once.
/// The buffers only ever grow, so laying the same label out again allocates nothing.
/// </summary>
public sealed class UiTextLayout
{
    // Slant of italics: how far a glyph's top leans right per pixel of height.
    private const float ItalicSlant = 0.2f;

    private readonly List<UiTextLine> _lines = [];
    private readonly List<FontAtlas> _atlases = [];
    private char[] _chars = [];
    private float[] _advances = [];
    private int[] _runOf = [];
    private RunStyle[] _styles = [];
    private PlatformColor[] _runColors = [];
    private UiGlyphQuad[] _quads = [];
    private UiGlyphQuad[] _grouped = [];
    private int[] _segmentEnds = [];
    private int _charCount;

    private string? _content;
    private int _fontSize;
    private bool _richText;
    private PlatformColor _color;
    private TextAlignment _alignment;
    private float _width, _height, _scale;

    /// <summary>The quads, grouped by atlas (see <see cref="SegmentCount"/>).</summary>
    public ReadOnlySpan<UiGlyphQuad> Quads => _grouped.AsSpan(0, QuadCount);

    public int QuadCount { get; private set; }

    /// <summary>The laid-out lines over the characters of all runs.</summary>
    public IReadOnlyList<UiTextLine> Lines => _lines;

    /// <summary>Number of atlas groups in <see cref="Quads"/>.</summary>
    public int SegmentCount => _atlases.Count;

    /// <summary>The atlas of a group and where its quads end in <see cref="Quads"/>.</summary>
    public (FontAtlas Atlas, int End) Segment(int index) => (_atlases[index], _segmentEnds[index]);

    /// <summary>Number of runs; the quads' run indices point into <see cref="RunColor"/>.</summary>
    public int RunCount { get; private set; }

    /// <summary>The colour the run was written in, before tint and group alpha.</summary>
    public PlatformColor RunColor(int run) => _runColors[run];

    /// <summary>Height of all lines together, in pixels.</summary>
    public float BlockHeight { get; private set; }

    /// <summary>Lays <paramref name="text"/> out for a rect of the given pixel size, unless the last layout still holds.</summary>
    public void Update(Text text, float width, float height, float scale, FontLibrary fonts)
    {
        if (string.Equals(_content, text.Content, StringComparison.Ordinal) && _fontSize == text.FontSize && _richText == text.RichText &&
            _color == text.Color && _alignment == text.Alignment && _width == width && _height == height && _scale == scale)
            return;
        _content = text.Content;
        _fontSize = text.FontSize;
        _richText = text.RichText;
        _color = text.Color;
        _alignment = text.Alignment;
        _width = width;
        _height = height;
        _scale = scale;
        Build(text.Runs, text.Alignment, width, height, scale, fonts);
    }

    /// <summary>Lays runs out in a rect of <paramref name="width"/> × <paramref name="height"/> pixels, <paramref name="scale"/> pixels per size unit.</summary>
    public void Build(IReadOnlyList<TextRun> runs, TextAlignment alignment, float width, float height, float scale, FontLibrary fonts)
    {
        Flatten(runs, scale, fonts);
        UiLineBreaker.Break(_chars.AsSpan(0, _charCount), _advances.AsSpan(0, _charCount), width, _lines);
        BlockHeight = 0f;
        for (int i = 0; i < _lines.Count; i++) BlockHeight += LineMetrics(_lines[i]).Height;
        float top = MathF.Round(UiTextAlign.Offset(height, BlockHeight, UiTextAlign.Vertical(alignment)));
        float across = UiTextAlign.Horizontal(alignment);
        int quads = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var (lineHeight, ascent) = LineMetrics(line);
            float baseline = top + ascent;
            float pen = MathF.Round(UiTextAlign.Offset(width, line.Width, across));
            for (int c = line.Start; c < line.End; c++)
            {
                var style = _styles[_runOf[c]];
                var glyph = style.Atlas.Glyph(_chars[c]);
                if (_chars[c] != ' ' && glyph.Width > 0f)
                {
                    float x = pen + glyph.OffsetX * style.Scale;
                    float y = baseline - style.Ascent + glyph.OffsetY * style.Scale;
                    float h = glyph.Height * style.Scale;
                    float slant = style.Italic ? ItalicSlant : 0f;
                    Grow(ref _quads, quads + 1);
                    _quads[quads++] = new UiGlyphQuad(x, y, glyph.Width * style.Scale, h,
                        glyph.U0, glyph.V0, glyph.U1, glyph.V1, slant * (baseline - y), slant * (baseline - y - h), _runOf[c]);
                }
                pen += _advances[c];
            }
            top += lineHeight;
        }
        QuadCount = quads;
        GroupByAtlas();
    }

    /// <summary>Puts the runs' characters, advances and styles side by side.</summary>
    private void Flatten(IReadOnlyList<TextRun> runs, float scale, FontLibrary fonts)
    {
        RunCount = runs.Count;
        Grow(ref _styles, runs.Count);
        Grow(ref _runColors, runs.Count);
        int total = 0;
        for (int r = 0; r < runs.Count; r++) total += runs[r].Text.Length;
        Grow(ref _chars, total);
        Grow(ref _advances, total);
        Grow(ref _runOf, total);
        int n = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float pixels = run.Size * scale;
            var atlas = fonts.Pick(run.Bold, pixels);
            float glyphScale = pixels / atlas.PixelSize;
            _styles[r] = new RunStyle(atlas, glyphScale, atlas.Ascent * glyphScale, atlas.LineHeight * glyphScale, run.Italic);
            _runColors[r] = run.Color;
            foreach (char raw in run.Text)
            {
                if (raw == '\r') continue;
                char c = raw == '\t' ? ' ' : raw;
                _chars[n] = c;
                _advances[n] = c == '\n' ? 0f : atlas.Glyph(c).Advance * glyphScale;
                _runOf[n] = r;
                n++;
            }
        }
        _charCount = n;
    }

    /// <summary>The tallest run on a line sets its height and baseline; an empty line takes the style before it.</summary>
    private (float Height, float Ascent) LineMetrics(UiTextLine line)
    {
        if (RunCount == 0) return (0f, 0f);
        if (line.End <= line.Start)
        {
            int at = System.Math.Clamp(line.Start - 1, 0, System.Math.Max(_charCount - 1, 0));
            var style = _charCount == 0 ? _styles[0] : _styles[_runOf[at]];
            return (style.LineHeight, style.Ascent);
        }
        float height = 0f, ascent = 0f;
        for (int c = line.Start; c < line.End; c++)
        {
            var style = _styles[_runOf[c]];
            height = MathF.Max(height, style.LineHeight);
            ascent = MathF.Max(ascent, style.Ascent);
        }
        return (height, ascent);
    }

    /// <summary>Orders the quads by atlas, keeping text order within each, so one bind draws each group.</summary>
    private void GroupByAtlas()
    {
        _atlases.Clear();
        Grow(ref _grouped, QuadCount);
        for (int i = 0; i < QuadCount; i++)
        {
            var atlas = _styles[_quads[i].Run].Atlas;
            if (!_atlases.Contains(atlas)) _atlases.Add(atlas);
        }
        Grow(ref _segmentEnds, _atlases.Count);
        int n = 0;
        for (int a = 0; a < _atlases.Count; a++)
        {
            for (int i = 0; i < QuadCount; i++)
            {
                if (_styles[_quads[i].Run].Atlas == _atlases[a]) _grouped[n++] = _quads[i];
            }
            _segmentEnds[a] = n;
        }
    }

    private static void Grow<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) Array.Resize(ref buffer, System.Math.Max(size, buffer.Length * 2));
    }

    private readonly record struct RunStyle(FontAtlas Atlas, float Scale, float Ascent, float LineHeight, bool Italic);
}
