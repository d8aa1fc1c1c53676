/*
 * Lays the town's road surfaces as boxes under the given root, once, keeping no state between
 * calls. The two long streets come first, each a textured slab between two raised pavements; the
 * side streets then fill the gap between their inner pavements, and the walk by the shore closes
 * the set. Positions come from CityStreets and CityLayout, the same numbers that place the traffic
 * markers and spawn points, so moving a street there moves its surface and its traffic together.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The streets as the player sees them: asphalt with lane marks, kerbed pavements, the promenade and crossings.</summary>
public static class CityStreetModels
{
    /// <summary>Height of the asphalt's top: cars stand at 0 with their wheels' foot at this height.</summary>
    public const float RoadTop = 0.3f;

    private const float PavementWidth = 8f;
    private const float PavementTop = 0.9f;
    /// <summary>
    /// One repeat of the lane texture along the street: the first 20 units are painted, the next 20
    /// are gap.
    /// </summary>
    private const float DashLength = 40f;

    public static void Build(GameObject root, CityKit kit)
    {
        // The slabs run 120 past the town's ends, beyond the spawn points at 30 and the Destroy
        // markers, whose outer faces lie at 100, so cars have road under them until they are
        // removed.
        float from = CityLayout.LowEndX - 120f;
        float to = CityLayout.HighEndX + 120f;
        var lanes = LaneMaterial((to - from) / DashLength);
        foreach (float z in new[] { CityStreets.MainStreetZ, CityStreets.BackStreetZ })
        {
            // The centre lies half the slab's height below RoadTop, which puts the upper face at
            // 0.3.
            var street = Shapes.Add(root, "Street", PrimitiveShape.Box, new Vector3((from + to) / 2f, RoadTop - 0.5f, z),
                new Vector3(to - from, 1f, CityStreets.StreetWidth), lanes);
            street.GetComponent<MeshRenderer>()!.CastShadows = false;
            foreach (int side in new[] { -1, 1 })
            {
                float edge = z + side * (CityStreets.StreetWidth / 2f + PavementWidth / 2f);
                Pavement(root, kit, new Vector3((from + to) / 2f, 0f, edge), new Vector3(to - from, 0f, PavementWidth));
            }
        }
        // The inner edges of the facing pavements, z 514 and 356, bound the side streets' own
        // pavements, so strips of equal height meet without overlapping.
        float top = CityStreets.MainStreetZ - CityStreets.StreetWidth / 2f - PavementWidth;
        float bottom = CityStreets.BackStreetZ + CityStreets.StreetWidth / 2f + PavementWidth;
        for (int i = 0; i < CityStreets.SideStreetXs.Count; i++)
            SideStreet(root, kit, CityStreets.SideStreetXs[i], bottom, top);
        Promenade(root, kit);
    }

    private static void SideStreet(GameObject root, CityKit kit, float x, float bottom, float top)
    {
        // One pavement width more at each end takes the asphalt from z 348 to 522, the edges of
        // the two streets.
        float length = top - bottom + PavementWidth * 2f;
        float middle = (top + bottom) / 2f;
        kit.Flat(root, new Vector3(x, RoadTop - 0.5f, middle), new Vector3(CityStreets.SideStreetWidth, 1f, length), CityColors.Asphalt);
        foreach (int side in new[] { -1, 1 })
        {
            float edge = x + side * (CityStreets.SideStreetWidth / 2f + PavementWidth / 2f);
            Pavement(root, kit, new Vector3(edge, 0f, middle), new Vector3(PavementWidth, 0f, top - bottom));
        }
        // One-way arrows towards the back street, and a stop line where it meets it.
        for (float z = top - 30f; z > bottom + 20f; z -= 60f)
        {
            // Centred 0.02 above the asphalt and 0.1 thick, a mark shows 0.07 above it, so the two
            // faces don't flicker. With these streets the loop places arrows at z 484 and 424.
            kit.Flat(root, new Vector3(x, RoadTop + 0.02f, z), new Vector3(1.6f, 0.1f, 12f), CityColors.LaneMark);
            kit.Flat(root, new Vector3(x - 1.8f, RoadTop + 0.02f, z - 5f), new Vector3(1.4f, 0.1f, 5f), CityColors.LaneMark, 40f);
            kit.Flat(root, new Vector3(x + 1.8f, RoadTop + 0.02f, z - 5f), new Vector3(1.4f, 0.1f, 5f), CityColors.LaneMark, -40f);
        }
        kit.Flat(root, new Vector3(x, RoadTop + 0.02f, bottom - PavementWidth + 2f), new Vector3(CityStreets.SideStreetWidth - 2f, 0.1f, 1.6f),
            CityColors.LaneMark);
        // A zebra crossing on the main street where the side street leaves it.
        for (int i = 0; i < 6; i++)
        {
            // Six stripes, 3 wide and 6 apart, centred from z 525 to 555, span the main street's
            // 522 to 558.
            float z = CityStreets.MainStreetZ - CityStreets.StreetWidth / 2f + 3f + i * 6f;
            kit.Flat(root, new Vector3(x + CityStreets.SideStreetWidth / 2f + 8f, RoadTop + 0.02f, z), new Vector3(8f, 0.1f, 3f),
                CityColors.LaneMark);
        }
    }

    private static void Pavement(GameObject root, CityKit kit, Vector3 center, Vector3 size)
    {
        // The Y of both vectors is ignored; the box reaches from -0.6 up to PavementTop.
        kit.Flat(root, new Vector3(center.X, PavementTop / 2f - 0.3f, center.Z), new Vector3(size.X, PavementTop + 0.6f, size.Z),
            CityColors.Pavement);
    }

    // The wide walk along the shore between the main street and the beach.
    private static void Promenade(GameObject root, CityKit kit)
    {
        float near = CityStreets.MainStreetZ + CityStreets.StreetWidth / 2f + PavementWidth;
        float depth = CityLayout.ShoreZ - near;
        // The upper face is at 0.6, the height at which CityScenery stands its lamps and benches.
        // ShoreZ must stay above near, 566 here, or the depth turns negative.
        kit.Flat(root, new Vector3(100f, 0.2f, near + depth / 2f), new Vector3(3000f, 0.8f, depth), CityColors.WoodLight);
        kit.Flat(root, new Vector3(100f, 0.9f, CityLayout.ShoreZ - 1f), new Vector3(3000f, 1.2f, 2f), CityColors.Kerb);
    }

    // The asphalt's colour with a dashed white line along the middle, repeated along the street.
    private static Material LaneMaterial(float repeats)
    {
        const int width = 32;
        const int height = 32;
        var texture = new Texture2D(width, height) { Name = "lane marks" };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Texture x runs along the street and y across it, so the half-row at mid-height
                // becomes the dash, and the full rows 1 and 30 become unbroken edge lines.
                bool dash = x < width / 2 && y == height / 2;
                bool edge = y == 1 || y == height - 2;
                texture.SetPixel(x, y, dash || edge ? CityColors.LaneMark : CityColors.Asphalt);
            }
        }
        texture.Apply();
        // White leaves the texture's colours untinted, so the asphalt matches the plain side
        // streets.
        return new Material("Street") { Color = Color.White, MainTexture = texture, TextureScale = new Vector2(repeats, 1f) };
    }
}
