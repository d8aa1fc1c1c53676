using System.Numerics;
namespace Brimblo;

/// <summary>Textures made in code, so the game ships no image files for its patterns.</summary>
public static class Patterns
{
    // The same in every build of a scene, and nothing draws on them once drawn: each is drawn once per run.
    private static readonly Lazy<Texture2D> s_disc = new(() => Disc());
    private static readonly Lazy<Texture2D> s_star = new(() => Star());

    /// <summary>The interface's <see cref="Disc"/>, drawn once per run and shared by every scene: nothing may draw on it.</summary>
    public static Texture2D SharedDisc => s_disc.Value;

    /// <summary>The <see cref="Star"/> of the win panel, the level list and the rate prompt, drawn once per run and shared: nothing may draw on it.</summary>
    public static Texture2D SharedStar => s_star.Value;

    /// <summary>Diagonal stripes of two colours: what tells an obstacle apart from the track by more than colour.</summary>
    public static Texture2D Stripes(Color a, Color b, int size = 64, int width = 8)
    {
        var texture = new Texture2D(size, size) { Name = "stripes" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) texture.SetPixel(x, y, ((x + y) / width) % 2 == 0 ? a : b);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Soft tiles: a light grid over a base colour, for the track's surface.</summary>
    public static Texture2D Tiles(Color fill, Color line, int size = 64, int lineWidth = 3)
    {
        var texture = new Texture2D(size, size) { Name = "tiles" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool onLine = x < lineWidth || y < lineWidth;
                texture.SetPixel(x, y, onLine ? line : fill);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A checkerboard of two colours, <paramref name="cells"/> squares a side: the finish banner.</summary>
    public static Texture2D Checker(Color a, Color b, int cells = 8, int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "checker" };
        int cell = size / cells;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) texture.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Horizontal bands of two colours, <paramref name="bands"/> of them from bottom to top.</summary>
    public static Texture2D Bands(Color a, Color b, int bands, int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "bands" };
        for (int y = 0; y < size; y++)
        {
            var color = y * bands / size % 2 == 0 ? a : b;
            for (int x = 0; x < size; x++) texture.SetPixel(x, y, color);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Round dots of <paramref name="dot"/> on <paramref name="fill"/>, <paramref name="perRow"/> to a row, every other row shifted.</summary>
    public static Texture2D Dots(Color fill, Color dot, int perRow, int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "dots" };
        float cell = size / (float)perRow;
        float radius = cell * 0.3f;
        for (int y = 0; y < size; y++)
        {
            int row = (int)(y / cell);
            float shift = row % 2 == 0 ? 0f : cell / 2f;
            for (int x = 0; x < size; x++)
            {
                float cx = ((x + shift) % cell) - cell / 2f;
                float cy = (y % cell) - cell / 2f;
                texture.SetPixel(x, y, cx * cx + cy * cy <= radius * radius ? dot : fill);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white disc with a soft edge on a clear ground: round icons, rings and coins in the interface.</summary>
    public static Texture2D Disc(int size = 64)
    {
        var texture = new Texture2D(size, size) { Name = "disc" };
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(coverage));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white five-pointed star, point up, with a soft edge on a clear ground (the rate prompt's stars).</summary>
    public static Texture2D Star(int size = 64)
    {
        const int Samples = 4;
        var texture = new Texture2D(size, size) { Name = "star" };
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float radius = (i % 2 == 0 ? 0.5f : 0.2f) * size;
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            corners[i] = new Vector2(size / 2f + radius * MathF.Cos(angle), size / 2f + radius * MathF.Sin(angle));
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int s = 0; s < Samples * Samples; s++)
                {
                    var point = new Vector2(x + (s % Samples + 0.5f) / Samples, y + (s / Samples + 0.5f) / Samples);
                    if (Inside(corners, point)) inside++;
                }
                texture.SetPixel(x, y, Color.White.WithAlpha(inside / (float)(Samples * Samples)));
            }
        }
        texture.Apply();
        return texture;
    }

    // Even-odd rule: a ray to the right crosses the outline an odd number of times from inside.
    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside;
    }
}
