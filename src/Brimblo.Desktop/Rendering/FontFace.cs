using Brimblo.Desktop.Window;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>One face of the font at its atlas sizes, each rasterised from the file the first time it is picked.</summary>
public sealed class FontFace : IDisposable
{
    private static readonly int[] Codepoints = LatinCodepoints();

    private readonly string? _path;
    private readonly FontFileMetrics _metrics;
    private readonly int[] _sizes;
    private readonly FontAtlas?[] _atlases;
    private readonly List<Texture2D> _loaded = [];

    /// <summary>A face of ready atlases, ordered by size.</summary>
    public FontFace(FontAtlas[] atlases)
    {
        if (atlases.Length == 0) throw new ArgumentException("A face needs at least one atlas.", nameof(atlases));
        _sizes = atlases.Select(a => a.PixelSize).ToArray();
        _atlases = atlases;
    }

    /// <summary>A face read from a TrueType file at <paramref name="sizes"/> (ascending) pixels.</summary>
    public FontFace(string path, int[] sizes)
    {
        _path = path;
        _metrics = FontFileMetrics.Read(File.ReadAllBytes(path));
        _sizes = sizes;
        _atlases = new FontAtlas?[sizes.Length];
    }

    /// <summary>The atlas at or just above <paramref name="pixelSize"/>, or the largest.</summary>
    public FontAtlas Pick(float pixelSize)
    {
        int index = _sizes.Length - 1;
        for (int i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] < pixelSize) continue;
            index = i;
            break;
        }
        return _atlases[index] ??= Rasterise(_sizes[index]);
    }

    public void Dispose()
    {
        foreach (var texture in _loaded) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    private unsafe FontAtlas Rasterise(int size)
    {
        // raylib warns about every tall accented capital; the atlas holds them fine.
        Font font = default;
        RaylibLog.WithoutWarnings(() => font = Raylib.LoadFontEx(_path!, size, Codepoints, Codepoints.Length));
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var atlas = FontAtlas.FromRaylib(font, _metrics);
        // raylib hands back its built-in font for a file it cannot read; that one is not ours to unload.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return atlas;
        // The atlas holds the metrics; each glyph's own picture, kept beside the texture, is never read again.
        _loaded.Add(font.Texture);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
        return atlas;
    }

    /// <summary>Latin-1 and the few typographic marks game texts use (dashes, curly quotes, bullet, ellipsis, euro).</summary>
    private static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }
}
