using System.Collections.Concurrent;

namespace Brimblo.City;

/// <summary>
/// The painted faces of the town's signs: plot name boards, for-sale signs with the price, locked signs. Each face is
/// the same in every city build and nothing draws on it once drawn: it is drawn once per run and shared.
/// </summary>
public static class SignTextures
{
    private const int Scale = 4;

    private static readonly ConcurrentDictionary<(string Name, Color Ground), Texture2D> s_nameBoards = new();
    private static readonly ConcurrentDictionary<int, Texture2D> s_saleSigns = new();
    private static readonly Lazy<Texture2D> s_lockedSign = new(DrawLockedSign);

    /// <summary>A board with the name in white on a coloured ground inside a light frame.</summary>
    public static Texture2D NameBoard(string name, Color ground) =>
        s_nameBoards.GetOrAdd((name, ground), static face => DrawNameBoard(face.Name, face.Ground));

    /// <summary>"FOR SALE" over the price and a coin, on a white board with a red frame.</summary>
    public static Texture2D SaleSign(int price) => s_saleSigns.GetOrAdd(price, DrawSaleSign);

    /// <summary>A padlock with "LOCKED" and what opens the lot, on a dark board.</summary>
    public static Texture2D LockedSign() => s_lockedSign.Value;

    private static Texture2D DrawNameBoard(string name, Color ground)
    {
        int width = Math.Max(PixelFont.Width(name) * Scale + 40, 120);
        var texture = Board(width, 56, ground, CityColors.White, "name board " + name);
        PixelFont.DrawCentred(texture, name, 14, Scale, CityColors.White);
        texture.Apply();
        return texture;
    }

    private static Texture2D DrawSaleSign(int price)
    {
        var texture = Board(176, 112, CityColors.White, CityColors.Red, "sale sign");
        PixelFont.DrawCentred(texture, "FOR SALE", 14, 3, CityColors.Red);
        string amount = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int amountWidth = PixelFont.Width(amount) * Scale;
        int coin = 28;
        int left = (texture.Width - amountWidth - coin - 8) / 2;
        PixelFont.Draw(texture, amount, left, 52, Scale, CityColors.Dark);
        Disc(texture, left + amountWidth + 8 + coin / 2, 52 + 14, coin / 2, CityColors.Gold, CityColors.Orange);
        texture.Apply();
        return texture;
    }

    private static Texture2D DrawLockedSign()
    {
        // Wide and tall enough that the small second line keeps clear of the frame on every side.
        const string opens = "FILL PLOTS 1-4";
        var texture = Board(PixelFont.Width(opens) * 2 + 40, 120, CityColors.Navy, CityColors.Yellow, "locked sign");
        int mid = texture.Width / 2;
        // The lock: a shackle over a body with a keyhole.
        Rect(texture, mid - 14, 14, 28, 6, CityColors.Metal);
        Rect(texture, mid - 14, 14, 6, 18, CityColors.Metal);
        Rect(texture, mid + 8, 14, 6, 18, CityColors.Metal);
        Rect(texture, mid - 20, 30, 40, 26, CityColors.Yellow);
        Rect(texture, mid - 2, 38, 4, 10, CityColors.Dark);
        PixelFont.DrawCentred(texture, "LOCKED", 62, 3, CityColors.White);
        PixelFont.DrawCentred(texture, opens, 92, 2, CityColors.Yellow);
        texture.Apply();
        return texture;
    }

    private static Texture2D Board(int width, int height, Color ground, Color frame, string name)
    {
        var texture = new Texture2D(width, height) { Name = name };
        const int border = 5;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool edge = x < border || y < border || x >= width - border || y >= height - border;
                texture.SetPixel(x, y, edge ? frame : ground);
            }
        }
        return texture;
    }

    // A rectangle counted from the top-left, as the sign is read.
    private static void Rect(Texture2D texture, int left, int top, int width, int height, Color color)
    {
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++) texture.SetPixel(x, texture.Height - 1 - y, color);
        }
    }

    private static void Disc(Texture2D texture, int centerX, int centerTop, int radius, Color fill, Color rim)
    {
        for (int y = -radius; y <= radius; y++)
        {
            for (int x = -radius; x <= radius; x++)
            {
                int d2 = x * x + y * y;
                if (d2 > radius * radius) continue;
                var color = d2 > (radius - 3) * (radius - 3) ? rim : fill;
                texture.SetPixel(centerX + x, texture.Height - 1 - (centerTop + y), color);
            }
        }
    }
}
