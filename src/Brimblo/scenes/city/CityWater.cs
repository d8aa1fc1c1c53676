using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The two water objects: "Base_Water", a plain sheet for devices with little memory, and
/// "LowPolyWater_big", faceted water whose crests rise, sink and roll towards the beach. Both are
/// built hidden: the home screen shows the one the device can afford.
/// </summary>
public static class CityWater
{
    public const string BaseWaterName = "Base_Water";
    public const string LowPolyWaterName = "LowPolyWater_big";

    /// <summary>Both sheets reach this far from their centre, past everything the camera sees.</summary>
    public const float HalfSize = 2200f;

    public static GameObject BuildBase(World world, CityKit kit)
    {
        var water = world.CreateObject(BaseWaterName);
        water.Transform.Position = CityLayout.BaseWater;
        Sheet(water, kit.Of(CityColors.Water));
        water.SetActive(false);
        return water;
    }

    public static GameObject BuildLowPoly(World world, CityKit kit)
    {
        var water = world.CreateObject(LowPolyWaterName);
        water.Transform.Position = CityLayout.CityViewWater;
        var surface = new Material("Low-poly water") { Color = Color.White, MainTexture = FacetTexture() };
        surface.TextureScale = new Vector2(HalfSize / 60f, HalfSize / 60f);
        Sheet(water, surface);
        var waves = water.AddComponent<WaterWaves>();
        waves.Surface = surface;
        // Foam only a shade over the shallows: white slabs read as planks floating on the sea, not as water.
        var crest = kit.Of(Color.Lerp(CityColors.Shallows, CityColors.Foam, 0.35f));
        var swell = kit.Of(CityColors.Shallows);
        // Crests (light slabs that rise from the surface and sink back) in rows off the beach, in water coordinates (the object sits at the city-view placement).
        var shore = CityLayout.CityViewWater;
        waves.NearestZ = CityLayout.CoastZ - 20f - shore.Z;
        for (int row = 0; row < WaterWaves.Rows; row++)
        {
            for (int i = 0; i < WaterWaves.PerRow; i++)
            {
                // Crests of uneven length and place, most of them light water and a few breaking white.
                int seed = row * WaterWaves.PerRow + i;
                float x = -900f + (i + CityScenery.Hash(seed, 1)) * 1900f / WaterWaves.PerRow;
                float z = waves.NearestZ + (row + CityScenery.Hash(seed, 2)) * WaterWaves.RowSpacing;
                float length = 26f + CityScenery.Hash(seed, 3) * 50f;
                var part = Shapes.Add(water, "Crest", PrimitiveShape.Box, new Vector3(x, -3f, z), new Vector3(length, 0.8f, 7f),
                    CityScenery.Hash(seed, 4) > 0.7f ? crest : swell);
                // Tilted towards the beach, so the sun lights its face like the front of a wave.
                part.Transform.LocalEulerAngles = new Vector3(-6f, 0f, 0f);
                part.GetComponent<MeshRenderer>()!.CastShadows = false;
                waves.Add(part.Transform);
            }
        }
        water.SetActive(false);
        return water;
    }

    private static void Sheet(GameObject water, Material material)
    {
        var sheet = Shapes.Add(water, "Surface", PrimitiveShape.Plane, Vector3.Zero, new Vector3(HalfSize / 5f, 1f, HalfSize / 5f),
            material);
        var renderer = sheet.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }

    // Triangles in a few shades of blue: the low-poly look without a mesh of its own.
    private static Texture2D FacetTexture()
    {
        const int size = 64;
        const int cells = 4;
        const int cell = size / cells;
        var texture = new Texture2D(size, size) { Name = "water facets" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int cx = x / cell, cy = y / cell;
                bool upper = x % cell > y % cell;
                float shade = CityScenery.Hash(cx * cells + cy, upper ? 11 : 17);
                // The upper triangle of each cell catches the light, the lower one lies in its own shade.
                float t = upper ? shade * 0.45f : 0.45f + shade * 0.55f;
                texture.SetPixel(x, y, Color.Lerp(CityColors.Shallows, CityColors.WaterDeep, t));
            }
        }
        texture.Apply();
        return texture;
    }
}
