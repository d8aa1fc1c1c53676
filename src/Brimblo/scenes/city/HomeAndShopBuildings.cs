using System.Numerics;

namespace Brimblo.City;

/// <summary>The built forms of the first three plots, each on its lot with its front towards +z: a cottage, a cafe and a shop.</summary>
public static class HomeAndShopBuildings
{
    /// <summary>A cream cottage with a red roof and a chimney in a fenced garden.</summary>
    public static void Cottage(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 6f, 0.5f, lot.Y - 6f), CityColors.GrassDark);
        kit.Flat(root, new Vector3(0f, 0.55f, lot.Y / 4f + 4f), new Vector3(7f, 0.2f, lot.Y / 2f - 6f), CityColors.Pavement);
        var house = root.CreateChild("Cottage", new Vector3(0f, 0.5f, -12f));
        kit.Block(house, Vector3.Zero, new Vector3(46f, 22f, 32f), CityColors.Cream);
        kit.Roof(house, new Vector3(0f, 22f, 0f), 50f, 36f, CityColors.RoofRed);
        kit.Block(house, new Vector3(14f, 26f, -4f), new Vector3(5f, 14f, 5f), CityColors.Brick);
        kit.Block(house, new Vector3(0f, 0f, 16.2f), new Vector3(6f, 11f, 1f), CityColors.Door);
        kit.Block(house, new Vector3(0f, 11f, 17f), new Vector3(9f, 1f, 4f), CityColors.RoofRed);
        foreach (float x in new[] { -14f, 14f })
        {
            kit.Box(house, new Vector3(x, 8f, 16.2f), new Vector3(7f, 6f, 1f), CityColors.Glass);
            kit.Box(house, new Vector3(x, 4.6f, 16.6f), new Vector3(8f, 1.2f, 1.6f), CityColors.White);
        }
        Fence(root, kit, lot, gap: 12f, CityColors.White);
        PlotBoard.Name(root, kit, new Vector3(-lot.X / 2f + 22f, 0.5f, lot.Y / 2f - 3f), 0, CityColors.RoofRed);
    }

    /// <summary>A mint cafe with a glass front, a striped awning and a big cup on its roof.</summary>
    public static void Cafe(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Pavement);
        var cafe = root.CreateChild("Cafe", new Vector3(0f, 0.5f, -18f));
        kit.Block(cafe, Vector3.Zero, new Vector3(60f, 20f, 36f), CityColors.Mint);
        kit.Block(cafe, new Vector3(0f, 20f, 0f), new Vector3(62f, 2f, 38f), CityColors.White);
        kit.Block(cafe, new Vector3(-6f, 2f, 18.1f), new Vector3(40f, 12f, 1f), CityColors.GlassDark);
        kit.Block(cafe, new Vector3(20f, 0f, 18.1f), new Vector3(8f, 13f, 1f), CityColors.Door);
        Awning(cafe, kit, new Vector3(0f, 15f, 22f), 58f, CityColors.Red, CityColors.White);
        // The cup: a short white cylinder with a saucer and a handle.
        kit.Post(cafe, new Vector3(-12f, 22f, 0f), 16f, 1.5f, CityColors.White);
        kit.Post(cafe, new Vector3(-12f, 23.5f, 0f), 11f, 10f, CityColors.White);
        kit.Post(cafe, new Vector3(-12f, 33.4f, 0f), 9.5f, 0.3f, CityColors.Door);
        kit.Box(cafe, new Vector3(-5.5f, 29f, 0f), new Vector3(3f, 6f, 2f), CityColors.White);
        PlotBoard.Build(cafe, kit, new Vector3(14f, 22f, 6f), SignTextures.NameBoard(CityCatalogue.Plots[1].Name, CityColors.Teal), 7f, 0.5f,
            "NameBoard");
    }

    /// <summary>A yellow two-storey shop with a wide window, a blue awning and a billboard on the roof.</summary>
    public static void Shop(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Asphalt);
        for (int i = 0; i < 5; i++)
            kit.Flat(root, new Vector3(-40f + i * 20f, 0.55f, lot.Y / 2f - 12f), new Vector3(1.2f, 0.2f, 16f), CityColors.LaneMark);
        var shop = root.CreateChild("Shop", new Vector3(0f, 0.5f, -22f));
        kit.Block(shop, Vector3.Zero, new Vector3(64f, 34f, 40f), CityColors.Yellow);
        kit.Block(shop, new Vector3(0f, 34f, 0f), new Vector3(66f, 2f, 42f), CityColors.Orange);
        kit.Block(shop, new Vector3(-8f, 2f, 20.1f), new Vector3(36f, 11f, 1f), CityColors.Glass);
        kit.Block(shop, new Vector3(18f, 0f, 20.1f), new Vector3(9f, 13f, 1f), CityColors.GlassDark);
        Awning(shop, kit, new Vector3(0f, 15f, 24f), 62f, CityColors.Blue, CityColors.White);
        for (int i = 0; i < 4; i++)
            kit.Box(shop, new Vector3(-24f + i * 16f, 25f, 20.1f), new Vector3(8f, 7f, 1f), CityColors.Glass);
        PlotBoard.Build(shop, kit, new Vector3(0f, 36f, 4f), SignTextures.NameBoard(CityCatalogue.Plots[2].Name, CityColors.Blue), 9f, 2f,
            "NameBoard");
    }

    /// <summary>A striped awning leaning out from a wall, its bands alternating two colours.</summary>
    public static void Awning(GameObject parent, CityKit kit, Vector3 center, float width, Color a, Color b)
    {
        const int bands = 8;
        float band = width / bands;
        for (int i = 0; i < bands; i++)
        {
            var part = kit.Box(parent, center + new Vector3(-width / 2f + band * (i + 0.5f), 0f, 0f), new Vector3(band, 0.6f, 9f),
                i % 2 == 0 ? a : b);
            part.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        }
    }

    /// <summary>A low picket fence round a lot, with a gap in the middle of the front.</summary>
    public static void Fence(GameObject root, CityKit kit, Vector2 lot, float gap, Color color)
    {
        float halfX = lot.X / 2f - 2f;
        float halfZ = lot.Y / 2f - 2f;
        float sideX = (halfX - gap / 2f) / 2f + gap / 2f;
        foreach (int side in new[] { -1, 1 })
        {
            kit.Block(root, new Vector3(side * sideX, 2f, halfZ), new Vector3(halfX - gap / 2f, 1.2f, 0.8f), color);
            kit.Block(root, new Vector3(side * halfX, 2f, 0f), new Vector3(0.8f, 1.2f, halfZ * 2f), color);
        }
        kit.Block(root, new Vector3(0f, 2f, -halfZ), new Vector3(halfX * 2f, 1.2f, 0.8f), color);
        for (float x = -halfX; x <= halfX + 0.1f; x += 10f)
        {
            if (MathF.Abs(x) < gap / 2f) continue;
            kit.Block(root, new Vector3(x, 0f, halfZ), new Vector3(1.2f, 4.5f, 1.2f), color);
        }
    }
}
