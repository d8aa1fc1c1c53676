namespace Brimblo;

/// <summary>
/// Keeps a one-line label inside its width: as its text grows longer (a balance of eight digits), the font
/// shrinks from its own size until the line fits, and grows back when the text is short again.
/// </summary>
public sealed class FitTextWidth : Component
{
    /// <summary>A glyph's width as a share of the font size; digits of the game's font are a little under this.</summary>
    public const float GlyphWidth = 0.55f;

    public Text? text;

    /// <summary>The font size of a text that fits; it never grows past this.</summary>
    public int fontSize;

    private int _fittedLength = -1;

    /// <summary>The largest size up to <paramref name="fontSize"/> at which <paramref name="length"/> glyphs fit <paramref name="width"/>.</summary>
    public static int SizeFor(int length, float width, int fontSize) =>
        length <= 0 ? fontSize : Math.Clamp((int)(width / (GlyphWidth * length)), 1, fontSize);

    protected override void OnAfterUpdate()
    {
        if (text is null || text.Content.Length == _fittedLength || text.RectTransform is not { } rect) return;
        _fittedLength = text.Content.Length;
        text.FontSize = SizeFor(_fittedLength, rect.Size.X, fontSize);
    }
}
