using System.Globalization;
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// A renovated town shows its tier: a banner reading "TOWN TIER N" on two flagpoles on the promenade, in the middle of
/// the first view, that grows with each tier, and bunting strung between the promenade's lamps, a few more spans a
/// tier until it runs the whole walk. A town that was never renovated has neither.
/// </summary>
public static class TownBanner
{
    /// <summary>Where the banner stands: on the promenade, where the camera looks when the city opens.</summary>
    public static readonly Vector3 Ground = new(CityLayout.CameraStart.X, 0.6f, WalkZ + 10f);

    /// <summary>From this tier on the banner is as big as it gets.</summary>
    public const int TallestAt = 6;

    private const float WalkZ = CityLayout.PromenadeZ;
    private const float LampSpacing = CityLayout.PromenadeLampSpacing;
    private const float FirstLampX = CityLayout.FirstPromenadeLampX;
    private const float CordY = 14f;
    private const int PennantsASpan = 4;

    private static readonly Color[] s_pennants = [CityColors.Red, CityColors.Yellow, CityColors.Blue, CityColors.White];

    /// <summary>The banner's height at <paramref name="tier"/>: 15 at tier 1, 3 more a tier up to <see cref="TallestAt"/>.</summary>
    public static float BannerHeight(int tier) => 12f + 3f * Math.Min(tier, TallestAt);

    /// <summary>How many lamp spans carry bunting at <paramref name="tier"/>: 6 at tier 1, 4 more a tier.</summary>
    public static int BuntingSpans(int tier) => Math.Min(LampCount - 1, 2 + 4 * tier);

    private static int LampCount => (int)MathF.Ceiling((CityLayout.PromenadeEndX - FirstLampX) / LampSpacing);

    /// <summary>Builds the banner and the bunting under <paramref name="town"/> for <paramref name="tier"/>; nothing below tier 1.</summary>
    public static GameObject? Build(GameObject town, CityKit kit, int tier)
    {
        if (tier < 1) return null;
        var root = town.CreateChild("TownBanner");
        Banner(root, kit, tier);
        Bunting(root.CreateChild("Bunting"), kit, tier);
        return root;
    }

    private static void Banner(GameObject root, CityKit kit, int tier)
    {
        var face = SignTextures.NameBoard("TOWN TIER " + tier.ToString(CultureInfo.InvariantCulture), CityColors.Red);
        float height = BannerHeight(tier);
        float width = height * face.Width / face.Height;
        float raise = 12f;
        var banner = root.CreateChild("Banner", Ground);
        float poleHeight = raise + height + 6f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var foot = new Vector3(side * (width / 2f + 1.5f), 0f, 0f);
            kit.Post(banner, foot, 1.6f, poleHeight, CityColors.White);
            kit.Ball(banner, foot + new Vector3(0f, poleHeight + 1.2f, 0f), new Vector3(2.6f), CityColors.Gold);
            // A pennant flying outwards from the top of each pole.
            kit.Box(banner, foot + new Vector3(side * 4f, poleHeight - 2.5f, 0f), new Vector3(7f, 4f, 0.4f), CityColors.Yellow);
        }
        // Leaning back a little, as the town's boards do, so it reads from the camera above.
        var panel = Shapes.Add(banner, "Face", PrimitiveShape.Box, new Vector3(0f, raise + height / 2f, 0f), new Vector3(width, height, 0.8f),
            new Material("town banner") { Color = Color.White, MainTexture = face });
        panel.Transform.LocalEulerAngles = new Vector3(PlotBoard.Lean, 0f, 0f);
    }

    // The spans nearest the banner first, so the bunting spreads out from it as the tier grows.
    private static void Bunting(GameObject root, CityKit kit, int tier)
    {
        var spans = Enumerable.Range(0, LampCount - 1)
            .OrderBy(span => MathF.Abs(FirstLampX + (span + 0.5f) * LampSpacing - Ground.X))
            .Take(BuntingSpans(tier));
        foreach (int span in spans)
        {
            float left = FirstLampX + span * LampSpacing;
            kit.Box(root, new Vector3(left + LampSpacing / 2f, CordY, WalkZ), new Vector3(LampSpacing - 1.2f, 0.3f, 0.3f), CityColors.White);
            for (int i = 1; i <= PennantsASpan; i++)
            {
                float x = left + i * LampSpacing / (PennantsASpan + 1);
                // A small square turned on its corner: from the street it hangs from the cord as a pennant.
                kit.Part(root, PrimitiveShape.Box, new Vector3(x, CordY - 2.4f, WalkZ), new Vector3(4.4f, 4.4f, 0.3f),
                    s_pennants[(span + i) % s_pennants.Length], new Vector3(0f, 0f, 45f));
            }
        }
    }
}
