using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The town's two ends: a green ridge of rock on each side, running out into the sea, with a tunnel for
/// each street. Cars come out of the tunnels and leave through them, so none pops up on an open street.
/// </summary>
public static class CityEnds
{
    private const float CliffHeight = 44f;
    private const float Depth = 500f;
    private const float PortalHeight = 16f;

    public static void Build(GameObject root, CityKit kit)
    {
        Ridge(root, kit, CityLayout.HighEndX, 1);
        Ridge(root, kit, CityLayout.LowEndX, -1);
    }

    // A block of rock whose face stands at faceX; outward is +1 for the +x end and -1 for the other.
    private static void Ridge(GameObject root, CityKit kit, float faceX, int outward)
    {
        float near = CityLayout.CoastZ + 80f;
        float far = -1400f;
        float centerX = faceX + outward * Depth / 2f;
        var size = new Vector3(Depth, CliffHeight, near - far);
        // The ridge's own shadow would fall outside the town: it casts none, which spares the shadow map.
        NoShadow(kit.Block(root, new Vector3(centerX, -24f, (near + far) / 2f), size + new Vector3(0f, 24f, 0f), CityColors.Rock));
        NoShadow(kit.Block(root, new Vector3(centerX + outward * 6f, CliffHeight - 1f, (near + far) / 2f), new Vector3(Depth, 4f, near - far),
            CityColors.Hill));
        // Terraced green hills on top, and pines on their slopes.
        for (int i = 0; i < 9; i++)
        {
            float z = near - 60f - i * 150f;
            float x = faceX + outward * (110f + (i % 3) * 70f);
            float width = 150f + (i % 4) * 40f;
            for (int step = 0; step < 3; step++)
            {
                float shrink = 1f - step * 0.3f;
                NoShadow(kit.Block(root, new Vector3(x, CliffHeight + step * 18f, z), new Vector3(width * shrink, 18f, width * 0.8f * shrink),
                    (i + step) % 2 == 0 ? CityColors.Hill : CityColors.GrassDark, i * 23f + step * 11f));
            }
        }
        for (int i = 0; i < 10; i++)
        {
            float z = near - 30f - i * 95f;
            kit.Pine(root, new Vector3(faceX + outward * (18f + (i % 3) * 10f), CliffHeight + 1f, z), 1.2f + (i % 3) * 0.2f,
                i % 2 == 0 ? CityColors.LeafDark : CityColors.Leaf);
        }
        foreach (float streetZ in new[] { CityStreets.MainStreetZ, CityStreets.BackStreetZ })
            Portal(root, kit, faceX, outward, streetZ);
    }

    private static void NoShadow(GameObject part) => part.GetComponent<MeshRenderer>()!.CastShadows = false;

    // A stone arch round a dark mouth as wide as the street.
    private static void Portal(GameObject root, CityKit kit, float faceX, int outward, float streetZ)
    {
        float width = CityStreets.StreetWidth + 6f;
        float x = faceX - outward * 1f;
        kit.Block(root, new Vector3(x + outward * 1.2f, 0f, streetZ), new Vector3(2f, PortalHeight, width), CityColors.Dark);
        kit.Block(root, new Vector3(x, 0f, streetZ - width / 2f - 3f), new Vector3(4f, PortalHeight + 6f, 6f), CityColors.Kerb);
        kit.Block(root, new Vector3(x, 0f, streetZ + width / 2f + 3f), new Vector3(4f, PortalHeight + 6f, 6f), CityColors.Kerb);
        kit.Block(root, new Vector3(x, PortalHeight, streetZ), new Vector3(4f, 6f, width + 12f), CityColors.Kerb);
    }
}
