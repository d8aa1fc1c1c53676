using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Rendering;

/// <summary>
/// An image for the host to upload: raw pixels drawn in code, or the bytes of a PNG or JPEG file the
/// host decodes. <see cref="Version"/> grows whenever there is something new to upload. A texture painted
/// later (<see cref="Later"/>) knows its size at once and paints its pixels when they are first needed.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private const int BytesPerPixel = 4;

    private byte[] _data;
    private Action<Texture2D>? _paint;

    /// <summary>A texture of transparent black pixels.</summary>
    public Texture2D(int width, int height)
        : this(width, height, paintLater: null)
    {
    }

    private Texture2D(int width, int height, Action<Texture2D>? paintLater)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _paint = paintLater;
        _data = paintLater is null ? new byte[checked(width * height * BytesPerPixel)] : [];
    }

    /// <summary>
    /// A texture that <paramref name="paint"/> paints (with <see cref="SetPixel"/> and <see cref="Apply"/>) when its
    /// pixels are first needed: a run that never shows it never paints it. <paramref name="recipe"/> names everything
    /// the picture depends on, so a host may keep it between runs.
    /// </summary>
    public static Texture2D Later(int width, int height, string name, string recipe, Action<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, paint) { Name = name, Recipe = recipe };
    }

    public string Name { get; set; } = "";

    /// <summary>What a texture painted later is painted from; null for one drawn at once.</summary>
    public string? Recipe { get; private init; }

    /// <summary>False until a texture painted later has its pixels.</summary>
    public bool IsMade => _paint is null;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>What <see cref="Data"/> holds.</summary>
    public ImageEncoding Encoding { get; private set; } = ImageEncoding.Pixels;

    /// <summary>RGBA8 pixels, bottom row first, for <see cref="ImageEncoding.Pixels"/>; otherwise the encoded file.</summary>
    public ReadOnlyMemory<byte> Data
    {
        get
        {
            Make(null);
            return _data;
        }
    }

    /// <summary>Grows at each <see cref="Apply"/> and successful <see cref="LoadImage"/>: the host uploads again when it sees a new one.</summary>
    public int Version { get; private set; }

    /// <summary>Set once the texture is no longer used: the host frees what it uploaded.</summary>
    public bool Released { get; private set; }

    /// <summary>Writes one pixel (x from the left, y from the bottom); shown after <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int at = PixelIndex(x, y);
        _data[at] = ToByte(color.R);
        _data[at + 1] = ToByte(color.G);
        _data[at + 2] = ToByte(color.B);
        _data[at + 3] = ToByte(color.A);
    }

    /// <summary>Writes every pixel, bottom row first, left to right; shown after <see cref="Apply"/>.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        RequirePixels();
        if (colors.Length != Width * Height)
            throw new ArgumentException($"A {Width}×{Height} texture takes {Width * Height} colours, not {colors.Length}.", nameof(colors));
        for (int i = 0; i < colors.Length; i++) SetPixel(i % Width, i / Width, colors[i]);
    }

    /// <summary>The pixel at x from the left, y from the bottom, as last written.</summary>
    public Color GetPixel(int x, int y)
    {
        int at = PixelIndex(x, y);
        return Color.FromBytes(_data[at], _data[at + 1], _data[at + 2], _data[at + 3]);
    }

    /// <summary>Hands the pixels written so far to the host.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// A new texture of the same size with a copy of these pixels, shown as they are: a picture drawn once and given
    /// to each of several users that draw on their own copies.
    /// </summary>
    public Texture2D CopyPixels(string name)
    {
        RequirePixels();
        var copy = new Texture2D(Width, Height) { Name = name };
        _data.CopyTo(copy._data, 0);
        copy.Apply();
        return copy;
    }

    /// <summary>
    /// Takes the bytes of a PNG or JPEG file: the texture gets the image's size and keeps the bytes for
    /// the host to decode. Anything else, or a file cut short before its size, returns false and changes nothing.
    /// </summary>
    public bool LoadImage(byte[]? bytes)
    {
        if (bytes is null) return false;
        ImageEncoding encoding;
        int width;
        int height;
        if (PngHeader.TryReadSize(bytes, out width, out height)) encoding = ImageEncoding.Png;
        else if (JpegHeader.TryReadSize(bytes, out width, out height)) encoding = ImageEncoding.Jpeg;
        else return false;

        // A copy: the caller may reuse its buffer.
        _data = bytes.ToArray();
        _paint = null;
        Width = width;
        Height = height;
        Encoding = encoding;
        Version++;
        return true;
    }

    /// <summary>
    /// Paints a texture painted later now, through <paramref name="through"/> (a cache, say, which calls the painter
    /// it is given for the pixels or hands back pixels it kept); pixels of the wrong size are refused and painted afresh.
    /// </summary>
    public void Make(Func<Func<byte[]>, byte[]>? through)
    {
        if (_paint is not { } paint) return;
        _paint = null;
        _data = new byte[checked(Width * Height * BytesPerPixel)];
        byte[] Painted()
        {
            paint(this);
            return _data;
        }
        var pixels = through?.Invoke(Painted) ?? Painted();
        if (pixels == _data) return;
        if (pixels.Length == _data.Length) pixels.CopyTo(_data, 0);
        else Painted();
        Apply();
    }

    /// <summary>Marks the texture as no longer used, so the host frees its copy.</summary>
    public void Release() => Released = true;

    /// <summary>The same as <see cref="Release"/>.</summary>
    public void Dispose() => Release();

    public override string ToString() => Name;

    // This, RequirePixels and ToByte are inlined into SetPixel, as a just-in-time build does by itself: pictures drawn
    // in code set every pixel, and a native build otherwise makes calls for the checks, the index and each channel.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int PixelIndex(int x, int y)
    {
        RequirePixels();
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return (y * Width + x) * BytesPerPixel;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RequirePixels()
    {
        if (_paint is not null) Make(null);
        if (Encoding != ImageEncoding.Pixels) NotPixels();
    }

    [DoesNotReturn]
    private void NotPixels() =>
        throw new InvalidOperationException($"Texture {Name} holds an encoded image; only the host decodes its pixels.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
