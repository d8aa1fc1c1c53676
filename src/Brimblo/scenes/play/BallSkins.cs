namespace Brimblo;

/// <summary>
/// The twelve ball skins, drawn in code: each has its own colours and its own pattern, so no two look
/// alike on the rolling balls. Each also has a round, shaded picture for the skin shop. They are the same in
/// every build of the play scene, so they are drawn once per run.
/// </summary>
public sealed class BallSkins
{
    public const int Count = 12;

    private const int IconSize = 96;

    private static readonly Lazy<BallSkins> s_shared = new(() => new BallSkins());

    private BallSkins()
    {
        Textures = Patterns().Select((texture, i) =>
        {
            texture.Name = "Ball skin " + i;
            return texture;
        }).ToList();
        Icons = Textures.Select(Icon).ToList();
    }

    /// <summary>The skins every play scene shares.</summary>
    public static BallSkins Shared => s_shared.Value;

    /// <summary>The price of each skin in coins, by skin number; the first is free.</summary>
    public static IReadOnlyList<int> Prices { get; } = [0, 200, 400, 600, 800, 1000, 1100, 1200, 1300, 1400, 1500, 1600];

    /// <summary>The textures the balls wear, by skin number.</summary>
    public IReadOnlyList<Texture2D> Textures { get; }

    /// <summary>Round pictures of the skins for the shop, by skin number.</summary>
    public IReadOnlyList<Texture2D> Icons { get; }

    private static IEnumerable<Texture2D> Patterns()
    {
        var c = (byte r, byte g, byte b) => Color.FromBytes(r, g, b);
        yield return Brimblo.Patterns.Stripes(c(250, 250, 250), c(64, 140, 235), 64, 8);
        yield return Brimblo.Patterns.Bands(c(236, 70, 80), c(255, 255, 255), 6);
        yield return Brimblo.Patterns.Dots(c(120, 70, 200), c(255, 214, 60), 4);
        yield return Brimblo.Patterns.Checker(c(30, 30, 40), c(250, 250, 250), 8);
        yield return Brimblo.Patterns.Stripes(c(150, 220, 60), c(40, 130, 70), 64, 16);
        yield return Brimblo.Patterns.Bands(c(255, 150, 50), c(30, 160, 160), 4);
        yield return Brimblo.Patterns.Dots(c(226, 50, 60), c(255, 255, 255), 3);
        yield return Brimblo.Patterns.Checker(c(255, 120, 180), c(255, 236, 244), 4);
        yield return Brimblo.Patterns.Stripes(c(255, 200, 40), c(34, 34, 40), 64, 5);
        yield return Brimblo.Patterns.Bands(c(30, 50, 120), c(255, 200, 40), 2);
        yield return Brimblo.Patterns.Dots(c(250, 250, 250), c(30, 30, 40), 6);
        yield return Rainbow();
    }

    private static Texture2D Rainbow()
    {
        Color[] colors =
        [
            Color.FromBytes(236, 70, 80), Color.FromBytes(255, 150, 50), Color.FromBytes(255, 214, 60),
            Color.FromBytes(90, 200, 90), Color.FromBytes(64, 140, 235), Color.FromBytes(150, 100, 230),
        ];
        const int Size = 64;
        var texture = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++) texture.SetPixel(x, y, colors[(y * colors.Length / Size + x / 16) % colors.Length]);
        }
        texture.Apply();
        return texture;
    }

    // The pattern on a disc, lit from the upper left, with a soft rim: how the ball looks in the shop.
    private static Texture2D Icon(Texture2D skin)
    {
        var icon = new Texture2D(IconSize, IconSize) { Name = skin.Name + " icon" };
        float radius = IconSize / 2f;
        for (int y = 0; y < IconSize; y++)
        {
            for (int x = 0; x < IconSize; x++)
            {
                float dx = (x + 0.5f - radius) / radius, dy = (y + 0.5f - radius) / radius;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp((1f - distance) * radius, 0f, 1f);
                var color = skin.GetPixel(x * skin.Width / IconSize, y * skin.Height / IconSize);
                float light = 1.05f - 0.35f * distance + 0.18f * (dy - dx);
                icon.SetPixel(x, y, new Color(color.R * light, color.G * light, color.B * light, cover));
            }
        }
        icon.Apply();
        return icon;
    }
}
