using System.Numerics;

namespace Brimblo;

/// <summary>
/// The coin-fly group: ten gold coins that burst from one point, fan out into a ring and fly one after
/// another to a coin counter's icon, the one named "last" closing the group when it lands.
/// </summary>
public static class CoinFlyGroup
{
    public const int CoinCount = 10;

    /// <summary>Between two coins leaving for the counter.</summary>
    public const float Stagger = 0.08f;

    private const float CoinSize = 96f;
    private const int PictureSize = 96;
    private const float PopSeconds = 0.35f;
    private const float PopGrowth = 0.25f;

    private static readonly Color Face = Color.FromBytes(255, 204, 46);
    private static readonly Color Rim = Color.FromBytes(214, 142, 18);
    private static readonly Color Groove = Color.FromBytes(196, 126, 14);
    private static readonly Color Shine = Color.FromBytes(255, 246, 200);

    // The same in every build of the play scene: drawn once per run.
    private static readonly Lazy<Texture2D> s_coinPicture = new(DrawCoinPicture);

    /// <summary>
    /// A hidden group of <paramref name="count"/> coins under <paramref name="parent"/>, centred at <paramref name="position"/>
    /// from the anchor, whose coins fly to <paramref name="target"/>. Showing it plays the flight.
    /// </summary>
    public static GameObject Build(GameObject parent, string name, GameObject target, Vector2 anchor, Vector2 position, int count = CoinCount)
    {
        var group = parent.CreateChild(name);
        Ui.Rect(group, anchor, anchor, position, Vector2.Zero);
        group.AddComponent<CoinAnimation>();
        var picture = CoinPicture();
        for (int i = 0; i < count; i++)
        {
            bool last = i == count - 1;
            var image = Ui.Picture(group, last ? Coin.LastName : "Coin " + i, picture, new Vector2(0.5f), Place(i, count),
                new Vector2(CoinSize), Color.White);
            var coin = image.GameObject.AddComponent<Coin>();
            coin.target = target;
            // The last to leave is the last to land: it closes the group.
            coin.wait = i * Stagger;
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>Gives a coin counter a short swell, restarted by each group that lands on it.</summary>
    public static void AddCounterPop(GameObject counter)
    {
        var pop = new AnimatorController().AddState("Pop", PopSeconds, loop: false, static (go, t) =>
            go.Transform.LocalScale = new Vector3(1f + PopGrowth * MathF.Sin(MathF.PI * t), 1f + PopGrowth * MathF.Sin(MathF.PI * t), 1f));
        var animator = counter.AddComponent<Animator>();
        animator.Controller = pop;
        // Rests at the end of its swell until the first coins arrive.
        animator.Play("Pop", 1f);
    }

    /// <summary>A gold coin: a darker rim, a groove inside it, a face lit from the upper left and a shine.</summary>
    public static Texture2D CoinPicture() => s_coinPicture.Value;

    private static Texture2D DrawCoinPicture()
    {
        var texture = new Texture2D(PictureSize, PictureSize) { Name = "coin" };
        float radius = PictureSize / 2f;
        for (int py = 0; py < PictureSize; py++)
        {
            for (int px = 0; px < PictureSize; px++)
            {
                float dx = (px + 0.5f - radius) / radius, dy = (py + 0.5f - radius) / radius;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp((1f - r) * radius, 0f, 1f);
                texture.SetPixel(px, py, CoinPixel(dx, dy, r).WithAlpha(cover));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color CoinPixel(float dx, float dy, float r)
    {
        // Light from the upper left: brighter there, darker towards the lower right.
        float light = 1f + 0.22f * (dy - dx) * 0.7f;
        Color color = r > 0.8f ? Rim : Face;
        if (MathF.Abs(r - 0.66f) < 0.035f || InStar(dx, dy, r)) color = Groove;
        if (r > 0.8f && r < 0.86f) color = Color.Lerp(Rim, Shine, 0.35f);
        color = new Color(color.R * light, color.G * light, color.B * light);
        // The shine: a soft oval high on the left of the face.
        float sx = (dx + 0.3f) / 0.22f, sy = (dy - 0.34f) / 0.13f;
        float shine = Math.Clamp(1f - (sx * sx + sy * sy), 0f, 1f);
        return Color.Lerp(color, Shine, shine * 0.85f);
    }

    // A five-pointed star pressed into the middle of the face, one point up.
    private static bool InStar(float dx, float dy, float r)
    {
        const float Outer = 0.44f, Inner = 0.19f, Wedge = MathF.Tau / 5f;
        if (r > Outer) return false;
        float turn = MathF.Atan2(dx, dy);
        float t = ((turn % Wedge) + Wedge) % Wedge;
        float fold = MathF.Min(t, Wedge - t);
        float px = r * MathF.Cos(fold), py = r * MathF.Sin(fold);
        float bx = Inner * MathF.Cos(Wedge / 2f), by = Inner * MathF.Sin(Wedge / 2f);
        return (bx - Outer) * py - by * (px - Outer) > 0f;
    }

    // A loose ring around the centre, two radii in turn so the coins do not overlap.
    private static Vector2 Place(int i, int count)
    {
        float angle = MathF.PI / 2f + i * (MathF.Tau / count);
        // A small group keeps close to where it bursts from.
        float reach = count < CoinCount ? 0.5f : 1f;
        float distance = (i % 2 == 0 ? 230f : 150f) * reach;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
