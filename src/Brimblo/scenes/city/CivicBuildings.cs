using System.Numerics;

namespace Brimblo.City;

/// <summary>The built forms of plots 4 and 5: a brick school with a clock tower and a tall white hotel by the sea.</summary>
public static class CivicBuildings
{
    /// <summary>A brick school of two floors round a clock tower, with a flagpole and a paved yard.</summary>
    public static void School(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Pavement);
        var school = root.CreateChild("School", new Vector3(0f, 0.5f, -28f));
        kit.Block(school, Vector3.Zero, new Vector3(74f, 28f, 40f), CityColors.Brick);
        kit.Roof(school, new Vector3(0f, 28f, 0f), 78f, 44f, CityColors.RoofGrey);
        foreach (float y in new[] { 6f, 18f })
        {
            for (int i = 0; i < 6; i++)
            {
                if (i is 2 or 3) continue;
                kit.Box(school, new Vector3(-31f + i * 12.4f, y + 2f, 20.1f), new Vector3(7f, 6f, 1f), CityColors.Glass);
            }
        }
        // The tower over the entrance, with a clock face and a pointed roof.
        kit.Block(school, new Vector3(0f, 0f, 20f), new Vector3(16f, 44f, 12f), CityColors.Cream);
        kit.Block(school, new Vector3(0f, 0f, 26.2f), new Vector3(8f, 12f, 1f), CityColors.Door);
        var clock = kit.Post(school, new Vector3(0f, 30f, 26f), 10f, 1f, CityColors.White);
        clock.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        clock.Transform.LocalPosition = new Vector3(0f, 34f, 26.3f);
        kit.Box(school, new Vector3(0f, 35.5f, 27f), new Vector3(0.8f, 3.5f, 0.5f), CityColors.Dark);
        kit.Box(school, new Vector3(1.2f, 34f, 27f), new Vector3(2.6f, 0.8f, 0.5f), CityColors.Dark);
        kit.Cone(school, new Vector3(0f, 44f, 20f), 20f, 14f, CityColors.RoofBlue);
        // Flagpole with the town's flag.
        kit.Post(root, new Vector3(-lot.X / 2f + 14f, 0.5f, lot.Y / 2f - 18f), 1f, 40f, CityColors.Metal);
        kit.Box(root, new Vector3(-lot.X / 2f + 20f, 37f, lot.Y / 2f - 18f), new Vector3(11f, 7f, 0.4f), CityColors.Blue);
        PlotBoard.Name(root, kit, new Vector3(lot.X / 2f - 26f, 0.5f, lot.Y / 2f - 4f), 3, CityColors.Brick);
    }

    /// <summary>A white hotel tower with balconies on every floor, blue glass and a canopy over the entrance.</summary>
    public static void Hotel(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Pavement);
        var hotel = root.CreateChild("Hotel", new Vector3(0f, 0.5f, -18f));
        const int floors = 7;
        const float floor = 11f;
        kit.Block(hotel, Vector3.Zero, new Vector3(52f, floors * floor + 4f, 36f), CityColors.White);
        for (int f = 1; f < floors; f++)
        {
            float y = f * floor + 4f;
            kit.Block(hotel, new Vector3(0f, y + 1.5f, 18f), new Vector3(48f, 6f, 0.8f), CityColors.Glass);
            kit.Block(hotel, new Vector3(0f, y, 20f), new Vector3(50f, 1f, 5f), CityColors.White);
            kit.Block(hotel, new Vector3(0f, y + 1f, 22.2f), new Vector3(50f, 2.4f, 0.5f), CityColors.Teal);
        }
        kit.Block(hotel, new Vector3(0f, 0f, 18.1f), new Vector3(16f, 10f, 1f), CityColors.GlassDark);
        kit.Block(hotel, new Vector3(0f, 11f, 26f), new Vector3(24f, 1.2f, 16f), CityColors.Teal);
        foreach (int side in new[] { -1, 1 })
            kit.Post(hotel, new Vector3(side * 10f, 0f, 33f), 1.2f, 11f, CityColors.Metal);
        float top = floors * floor + 4f;
        kit.Block(hotel, new Vector3(0f, top, -4f), new Vector3(20f, 6f, 14f), CityColors.Metal);
        PlotBoard.Build(hotel, kit, new Vector3(0f, top, 10f), SignTextures.NameBoard(CityCatalogue.Plots[4].Name, CityColors.Teal), 10f, 2f,
            "NameBoard");
    }
}
