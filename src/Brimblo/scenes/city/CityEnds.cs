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
        kit.Block(root, new Vector3(centerX, -24f, (near + far) / 2f), size + new Vector3(0f, 24f, 0f), CityColors.Rock);
        kit.Block(root, new Vector3(centerX + outward * 6f, CliffHeight - 1f, (near + far) / 2f), new Vector3(Depth, 4f, near - far),
            CityColors.Hill);
        // Rounded green hills on top, and pines on their slopes.
        for (int i = 0; i < 9; i++)
        {
            float z = near - 60f - i * 150f;
            float x = faceX + outward * (90f + (i % 3) * 70f);
            float radius = 80f + (i % 4) * 22f;
            kit.Ball(root, new Vector3(x, CliffHeight, z), new Vector3(radius * 2f, radius * 0.9f, radius * 1.7f),
                i % 2 == 0 ? CityColors.Hill : CityColors.GrassDark);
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
