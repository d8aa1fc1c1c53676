using Raylib_cs;
using PlatformColor = Brimblo.Platform.Rendering.Color;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// A white disc with a smooth edge. Its middle texel fills plain rects, and its quarters make the corners
/// of rounded panels drawn as nine quads, so every flat panel shares one texture and one draw call.
/// </summary>
public sealed class UiPanelTexture : IDisposable
{
    private const int Size = 256;
    private const float Middle = 0.5f;
    // Square rects from this many pixels on (a quarter of a 1080 x 1920 screen) are drawn without the disc.
    private const float LargeArea = 1080f * 1920f / 4f;

    private UiPanelTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>Makes and uploads the disc with its mipmaps; needs the window's graphics context.</summary>
    public static unsafe UiPanelTexture Create()
    {
        var pixels = Levels(out int mipmaps);
        uint id;
        fixed (byte* data = pixels) id = Rlgl.LoadTexture(data, Size, Size, PixelFormat.UncompressedR8G8B8A8, mipmaps);
        var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Mipmaps keep small corners smooth; clamping keeps the opposite edge out of the filtering.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new UiPanelTexture(texture);
    }

    // The disc and each halving of it down to one texel, one after the other: made here, as the software driver's
    // own mipmap making costs the first frame about 80 ms.
    private static byte[] Levels(out int count)
    {
        count = 1 + (int)MathF.Log2(Size);
        int total = 0;
        for (int size = Size; size >= 1; size /= 2) total += size * size * 4;
        var pixels = new byte[total];
        const float radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float coverage = System.Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        int from = 0;
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            int to = from + size * size * 16;
            Halve(pixels.AsSpan(from, size * size * 16), pixels.AsSpan(to, size * size * 4), size);
            from = to;
        }
        return pixels;
    }

    // Each texel of the half-size level is the mean of the four it covers.
    private static void Halve(ReadOnlySpan<byte> larger, Span<byte> smaller, int size)
    {
        int wide = size * 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    int sum = larger[((2 * y) * wide + 2 * x) * 4 + c] + larger[((2 * y) * wide + 2 * x + 1) * 4 + c] +
                              larger[((2 * y + 1) * wide + 2 * x) * 4 + c] + larger[((2 * y + 1) * wide + 2 * x + 1) * 4 + c];
                    smaller[(y * size + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }

    /// <summary>A filled rect, its corners rounded by up to <paramref name="radius"/> pixels (0 for square corners).</summary>
    public void Rect(Rectangle rect, float radius, PlatformColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        float right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        if (radius < 0.5f && rect.Width * rect.Height >= LargeArea)
        {
            // A dim over the whole screen takes raylib's plain white texel, not the disc's filtered lookup at every pixel:
            // a full-screen city under the away card took about 6 % less processor time so.
            UiGl.Begin(new Texture2D { Id = Rlgl.GetTextureIdDefault() }, 1);
            UiGl.Color(color);
            UiGl.Quad(rect.X, rect.Y, right, bottom, 0f, 0f, 1f, 1f);
            UiGl.End();
            return;
        }
        UiGl.Begin(Texture, 9);
        UiGl.Color(color);
        if (radius < 0.5f)
        {
            UiGl.Quad(rect.X, rect.Y, right, bottom, Middle, Middle, Middle, Middle);
        }
        else
        {
            Span<float> xs = [rect.X, rect.X + radius, right - radius, right];
            Span<float> ys = [rect.Y, rect.Y + radius, bottom - radius, bottom];
            Span<float> uvs = [0f, Middle, Middle, 1f];
            for (int row = 0; row < 3; row++)
            {
                for (int column = 0; column < 3; column++)
                {
                    if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                    UiGl.Quad(xs[column], ys[row], xs[column + 1], ys[row + 1], uvs[column], uvs[row], uvs[column + 1], uvs[row + 1]);
                }
            }
        }
        UiGl.End();
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
    }
}
