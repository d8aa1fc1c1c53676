using Brimblo.Platform;

namespace Brimblo;

/// <summary>Textures made in code, so the game ships no image files for its patterns.</summary>
public static class Patterns
{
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
}
