using System.Numerics;
using Raylib_cs;

namespace Brimblo.Desktop.Tests;

/// <summary>The pixels of a PNG file, decoded by raylib (no window needed), as colours from 0 to 1.</summary>
public sealed class ScreenPixels
{
    private const float Full = 0.98f;

    private readonly Vector3[] _pixels;

    private ScreenPixels(Vector3[] pixels, int distinct, int width)
    {
        _pixels = pixels;
        DistinctColours = distinct;
        Width = width;
    }

    public int Total => _pixels.Length;

    public int Width { get; }

    public int Height => _pixels.Length / Width;

    public int DistinctColours { get; }

    public static unsafe ScreenPixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"{path} does not decode as an image");
        try
        {
            var colours = Raylib.LoadImageColors(image);
            int count = image.Width * image.Height;
            var pixels = new Vector3[count];
            var distinct = new HashSet<int>();
            for (int i = 0; i < count; i++)
            {
                var c = colours[i];
                pixels[i] = new Vector3(c.R, c.G, c.B) / 255f;
                distinct.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Raylib.UnloadImageColors(colours);
            return new ScreenPixels(pixels, distinct.Count, image.Width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Count(Func<Vector3, bool> match) => _pixels.Count(match);

    /// <summary>Within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public static bool Near(Vector3 pixel, Platform.Rendering.Color colour, float tolerance) => Near(pixel, ToVector(colour), tolerance);

    /// <summary>
    /// The colour as light leaves it on a surface: a darker or brighter copy of it, channels that light
    /// pushes past full staying at full. The brightness is read from the channels below full.
    /// </summary>
    public static bool LitShadeOf(Vector3 pixel, Platform.Rendering.Color colour)
    {
        var c = ToVector(colour);
        var unclipped = new Vector3(pixel.X < Full ? 1f : 0f, pixel.Y < Full ? 1f : 0f, pixel.Z < Full ? 1f : 0f);
        float weight = Vector3.Dot(c * unclipped, c);
        if (weight <= 0f) return false;
        float brightness = Vector3.Dot(pixel * unclipped, c) / weight;
        return brightness is >= 0.4f and <= 1.6f && Near(pixel, Vector3.Min(c * brightness, Vector3.One), 0.05f);
    }

    private static bool Near(Vector3 pixel, Vector3 colour, float tolerance)
    {
        var d = Vector3.Abs(pixel - colour);
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }

    private static Vector3 ToVector(Platform.Rendering.Color colour) => new(colour.R, colour.G, colour.B);
}
