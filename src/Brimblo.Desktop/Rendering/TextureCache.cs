using System.Runtime.InteropServices;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Services;
using Raylib_cs;
using GameTexture = Brimblo.Platform.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The uploaded copies of the game's textures, shared by the scene and UI renderers. A texture is uploaded
/// on first use and again when its version changes; one that cannot be decoded is logged once and drawn white.
/// A picture painted later is painted (or read from the built cache) when it is first drawn.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before <see cref="Sweep"/> frees its copy.</summary>
    public const int DefaultUnusedFrames = 120;

    private readonly Dictionary<GameTexture, TextureCacheEntry> _entries = [];
    private readonly ILog _log;
    private readonly BuiltCache? _built;
    private readonly int _unusedFrames;
    private byte[] _flipped = [];
    private int _frame;

    public TextureCache(ILog log, int unusedFrames = DefaultUnusedFrames, BuiltCache? built = null)
    {
        _log = log;
        _built = built;
        _unusedFrames = unusedFrames;
        White = UploadPixels([255, 255, 255, 255], 1, 1);
    }

    /// <summary>A 1×1 white texture: what a material without a texture multiplies by.</summary>
    public GpuTexture White { get; }

    /// <summary>Textures uploaded now.</summary>
    public int Count => _entries.Count;

    public GpuTexture Get(GameTexture texture)
    {
        if (texture.Released)
        {
            if (_entries.Remove(texture, out var released)) Unload(released);
            return White;
        }
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new TextureCacheEntry();
            // Added before the upload, so a texture that fails to decode keeps an entry with id 0
            // and is not tried again on each call.
            _entries.Add(texture, entry);
            Upload(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Upload(texture, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu.Id != 0 ? entry.Gpu : White;
    }

    /// <summary>Called once a frame: frees textures that were released or went unused for a while.</summary>
    public void Sweep()
    {
        _frame++;
        // Removing entries inside the loop is allowed: Dictionary.Remove does not invalidate the
        // enumerator in modern .NET.
        foreach (var (texture, entry) in _entries)
        {
            // With a limit of 120, a texture last used in frame 10 survives the sweep to frame 130
            // and goes in 131.
            if (!texture.Released && _frame - entry.LastUsedFrame <= _unusedFrames) continue;
            Unload(entry);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        if (White.Id != 0) Raylib.UnloadTexture(White);
    }

    private void Upload(GameTexture texture, TextureCacheEntry entry)
    {
        if (!texture.IsMade)
        {
            var built = _built;
            texture.Make(built is null ? null : paint => built.GetOrBuild(CacheName(texture.Name), texture.Recipe!, paint));
        }
        entry.Version = texture.Version;
        if (texture.Encoding == ImageEncoding.Pixels) UploadPixels(texture, entry);
        else UploadEncoded(texture, entry);
    }

    private static string CacheName(string name) =>
        "picture-" + string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));

    private void UploadPixels(GameTexture texture, TextureCacheEntry entry)
    {
        int size = texture.Width * texture.Height * PixelRows.BytesPerPixel;
        if (_flipped.Length < size) _flipped = new byte[size];
        PixelRows.Flip(texture.Data.Span, _flipped, texture.Width, texture.Height);
        var pixels = _flipped.AsSpan(0, size);
        // Updating in place needs the same size and four bytes per pixel; a copy left by a decoded
        // image may have another format.
        if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height &&
            entry.Gpu.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.UpdateTexture(entry.Gpu, (ReadOnlySpan<byte>)pixels);
            return;
        }
        Unload(entry);
        entry.Gpu = UploadPixels(pixels, texture.Width, texture.Height);
    }

    private void UploadEncoded(GameTexture texture, TextureCacheEntry entry)
    {
        // Freed first, so that a failed decode shows white rather than the old picture.
        Unload(entry);
        // The loader takes a whole array: the backing one is passed as it is only when the data
        // fills it, so a 100-byte slice of a 4,096-byte buffer is copied.
        var bytes = MemoryMarshal.TryGetArray(texture.Data, out var segment) && segment.Offset == 0 &&
                    segment.Count == segment.Array!.Length
            ? segment.Array
            : texture.Data.ToArray();
        // No row flip here, since image files start at the top. Any encoding other than Png is
        // read as JPEG.
        var image = Raylib.LoadImageFromMemory(texture.Encoding == ImageEncoding.Png ? ".png" : ".jpg", bytes);
        if (!Raylib.IsImageValid(image))
        {
            if (!entry.FailureLogged)
                _log.Error($"Texture '{texture.Name}' ({texture.Encoding}, {bytes.Length} bytes) could not be decoded; drawn white.");
            entry.FailureLogged = true;
            return;
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Prepare(gpu);
        entry.Gpu = gpu;
    }

    private static unsafe GpuTexture UploadPixels(ReadOnlySpan<byte> topRowFirst, int width, int height)
    {
        uint id;
        fixed (byte* pixels = topRowFirst) id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new GpuTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Prepare(gpu);
        return gpu;
    }

    // Bilinear and repeating, so that offsets scroll and scales tile.
    private static void Prepare(GpuTexture gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
    }

    private static void Unload(TextureCacheEntry entry)
    {
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        // Back to id 0, so a second Unload does nothing and Get falls back to white.
        entry.Gpu = default;
    }
}
