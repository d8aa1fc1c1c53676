using System.Numerics;

namespace Brimblo.Progress;

/// <summary>The guide's pictures, white on a clear ground with a soft edge: a hand pointing up and an arrow pointing down.</summary>
public static class GuideShapes
{
    private readonly record struct Capsule(Vector2 A, Vector2 B, float Radius)
    {
        public float Distance(Vector2 p)
        {
            var ab = B - A;
            float t = Math.Clamp(Vector2.Dot(p - A, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, A + ab * t) - Radius;
        }
    }

    private const int Size = 96;

    // Built with every play and city scene, and nothing draws on them once drawn: each is drawn once per run.
    private static readonly Lazy<Texture2D> s_hand = new(() => Draw("hand", Size,
    [
        new(new(0.5f, 0.6f), new(0.5f, 0.86f), 0.08f),
        new(new(0.46f, 0.22f), new(0.56f, 0.42f), 0.17f),
        new(new(0.36f, 0.36f), new(0.22f, 0.5f), 0.07f),
        new(new(0.64f, 0.46f), new(0.64f, 0.52f), 0.07f),
    ]));

    private static readonly Lazy<Texture2D> s_arrow = new(() => Draw("arrow", Size,
    [
        new(new(0.5f, 0.9f), new(0.5f, 0.2f), 0.08f),
        new(new(0.5f, 0.14f), new(0.24f, 0.42f), 0.08f),
        new(new(0.5f, 0.14f), new(0.76f, 0.42f), 0.08f),
    ]));

    /// <summary>A hand with its first finger up: palm, finger and thumb (shared: nothing may draw on it).</summary>
    public static Texture2D Hand => s_hand.Value;

    /// <summary>An arrow pointing down: a shaft and the two sides of its head (shared: nothing may draw on it).</summary>
    public static Texture2D Arrow => s_arrow.Value;

    private static Texture2D Draw(string name, int size, Capsule[] parts)
    {
        var texture = new Texture2D(size, size) { Name = name };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float distance = parts.Min(c => c.Distance(p)) * size;
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - distance, 0f, 1f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
