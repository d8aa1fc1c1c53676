using Brimblo.Platform.Services;
using Brimblo.Platform.UI;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The interface font in its regular and bold faces, each rasterised at a few fixed pixel sizes. Text is
/// drawn from the nearest size at or above the one asked for, scaled down, which keeps it crisp without an
/// atlas per size. Sizes are rasterised on first use (all of them up front would hold up the first frame).
/// Without the font file the game falls back to raylib's built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "Comfortaa-Regular.ttf";
    public const string BoldFile = "Comfortaa-Bold.ttf";

    /// <summary>Steps of at most 1.5 times, so scaling down never loses much.</summary>
    public static readonly IReadOnlyList<int> AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly FontFace _regular;
    private readonly FontFace _bold;

    /// <summary>Atlases ordered by size; without bold ones bold text uses the regular face.</summary>
    public FontLibrary(FontAtlas[] regular, FontAtlas[]? bold = null)
        : this(new FontFace(regular), bold is { Length: > 0 } ? new FontFace(bold) : null) { }

    private FontLibrary(FontFace regular, FontFace? bold)
    {
        _regular = regular;
        _bold = bold ?? regular;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    public FontAtlas Pick(bool bold, float pixelSize) => (bold ? _bold : _regular).Pick(pixelSize);

    /// <summary>Finds both faces in <paramref name="directory"/>; drawing from them needs the window's graphics context.</summary>
    public static FontLibrary Load(string directory, ILog log)
    {
        var regularPath = Path.Combine(directory, RegularFile);
        if (!File.Exists(regularPath))
        {
            log.Error($"Font {regularPath} is missing: text is drawn in raylib's built-in font");
            // The built-in font's glyphs touch; raylib itself puts a pixel between them.
            return new FontLibrary([FontAtlas.FromRaylib(Raylib.GetFontDefault(), FontFileMetrics.Fallback, spacing: 1)]);
        }
        var boldPath = Path.Combine(directory, BoldFile);
        return new FontLibrary(new FontFace(regularPath, [.. AtlasSizes]), File.Exists(boldPath) ? new FontFace(boldPath, [.. AtlasSizes]) : null);
    }

    public void Dispose()
    {
        _regular.Dispose();
        if (_bold != _regular) _bold.Dispose();
    }
}
