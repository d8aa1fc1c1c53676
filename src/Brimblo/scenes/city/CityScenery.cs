using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// What makes the town lived-in around the plots: rows of houses in the quarters behind and beside the
/// plots, trees along the streets, lamps and benches on the promenade, a pier with boats and a lighthouse.
/// </summary>
public static class CityScenery
{
    private static readonly Color[] Walls =
        [CityColors.Cream, CityColors.Pink, CityColors.Mint, CityColors.Yellow, CityColors.White, CityColors.Lilac];

    private static readonly Color[] Roofs = [CityColors.RoofRed, CityColors.RoofBlue, CityColors.RoofBrown, CityColors.RoofGrey];

    /// <summary>Builds the scenery; the boats float on <paramref name="water"/>.</summary>
    public static void Build(GameObject root, CityKit kit, Transform water)
    {
        Quarters(root.CreateChild("Houses"), kit);
        StadiumSquare(root.CreateChild("StadiumSquare"), kit);
        StreetTrees(root.CreateChild("Trees"), kit);
        Promenade(root.CreateChild("Promenade"), kit, water);
        Harbour(root.CreateChild("Harbour"), kit, water);
    }

    /// <summary>A small house: walls, a gable roof, a door and two windows facing +z.</summary>
    public static void House(GameObject parent, CityKit kit, Vector3 ground, float width, float depth, float height, int look)
    {
        var house = parent.CreateChild("House", ground);
        kit.Block(house, Vector3.Zero, new Vector3(width, height, depth), Walls[look % Walls.Length]);
        kit.Roof(house, new Vector3(0f, height, 0f), width + 3f, depth + 3f, Roofs[look % Roofs.Length]);
        kit.Block(house, new Vector3(0f, 0f, depth / 2f), new Vector3(4f, 7f, 0.8f), CityColors.Door);
        float windowY = height * 0.45f;
        kit.Box(house, new Vector3(-width * 0.3f, windowY, depth / 2f), new Vector3(4.5f, 4.5f, 0.8f), CityColors.Glass);
        kit.Box(house, new Vector3(width * 0.3f, windowY, depth / 2f), new Vector3(4.5f, 4.5f, 0.8f), CityColors.Glass);
    }

    // Houses where no plot stands: beside the rows and in the quarter behind the back row.
    private static void Quarters(GameObject root, CityKit kit)
    {
        // Front row, past plot 1 and on the far side of the stadium square.
        HouseRow(root, kit, 640f, 770f, CityLayout.FrontRowZ + 20f, 0);
        HouseRow(root, kit, -540f, -320f, CityLayout.FrontRowZ + 20f, 2);
        // Back row between the plots.
        HouseRow(root, kit, 540f, 770f, CityLayout.BackRowZ + 40f, 1);
        HouseRow(root, kit, 268f, 352f, CityLayout.BackRowZ + 40f, 3);
        HouseRow(root, kit, -40f, 90f, CityLayout.BackRowZ + 40f, 4);
        HouseRow(root, kit, -540f, -320f, CityLayout.BackRowZ + 40f, 5);
        // The quarter behind, thinning out towards the hills.
        for (int row = 0; row < 3; row++)
            HouseRow(root, kit, -520f + row * 30f, 760f - row * 40f, 90f - row * 110f, row * 3 + 1);
    }

    private static void HouseRow(GameObject root, CityKit kit, float fromX, float toX, float z, int seed)
    {
        float x = toX;
        int i = seed;
        while (x > fromX + 20f)
        {
            float width = 30f + Hash(i, 1) * 16f;
            if (x - width < fromX) break;
            float height = 16f + Hash(i, 2) * 14f;
            House(root, kit, new Vector3(x - width / 2f, 0f, z + Hash(i, 3) * 10f), width, 26f + Hash(i, 4) * 8f, height, i);
            if (Hash(i, 5) > 0.4f) kit.Tree(root, new Vector3(x - width - 6f, 0f, z + 20f), 0.8f + Hash(i, 6) * 0.4f, CityColors.Leaf);
            x -= width + 14f + Hash(i, 7) * 10f;
            i++;
        }
    }

    // The paved square across the back street from the stadium: low planters along the street and trees on its far
    // side only, so the view from the stadium's viewpoint in the square stays open.
    private static void StadiumSquare(GameObject root, CityKit kit)
    {
        var stadium = CityCatalogue.Plots[6].LotCentre;
        float near = CityStreets.BackStreetZ + CityStreets.StreetWidth / 2f + 10f;
        float far = CityStreets.MainStreetZ - CityStreets.StreetWidth / 2f - 10f;
        float left = stadium.X - 115f;
        float right = CityStreets.SideStreetXs[3] - CityStreets.SideStreetWidth / 2f - 10f;
        kit.Flat(root, new Vector3((left + right) / 2f, 0.3f, (near + far) / 2f), new Vector3(right - left, 0.6f, far - near), CityColors.Pavement);
        for (float z = near + 14f; z < far - 8f; z += 26f) kit.Tree(root, new Vector3(left + 10f, 0.6f, z), 1f, CityColors.Leaf);
        int look = 0;
        for (float x = left + 30f; x < right - 10f; x += 26f)
            PropParts.FlowerBed(root, kit, new Vector3(x, 0.6f, near + 6f), 12f, 4f, look++);
        Bench(root, kit, new Vector3(left + 22f, 0.6f, (near + far) / 2f), 90f);
    }

    // Trees on the pavements of both streets, clear of the side streets and the crossings.
    private static void StreetTrees(GameObject root, CityKit kit)
    {
        float mainEdge = CityStreets.MainStreetZ - CityStreets.StreetWidth / 2f - 4f;
        float backEdge = CityStreets.BackStreetZ - CityStreets.StreetWidth / 2f - 4f;
        int i = 0;
        for (float x = CityLayout.LowEndX + 30f; x < CityLayout.HighEndX - 20f; x += 55f, i++)
        {
            if (NearSideStreet(x)) continue;
            if (!InFrontOfPlot(x, CityLayout.BackRowZ)) kit.Tree(root, new Vector3(x, 0.6f, backEdge), 0.7f, i % 2 == 0 ? CityColors.Leaf : CityColors.LeafLight);
            if (i % 2 == 0 && !InFrontOfPlot(x + 20f, CityLayout.FrontRowZ))
                kit.Tree(root, new Vector3(x + 20f, 0.6f, mainEdge), 0.65f, CityColors.LeafLight);
        }
    }

    // The view from a plot's zoom-in viewpoint stays clear: no street tree in front of a lot of that row.
    private static bool InFrontOfPlot(float x, float rowZ)
    {
        foreach (var plot in CityCatalogue.Plots)
        {
            if (MathF.Abs(plot.LotCentre.Z - rowZ) < 40f && MathF.Abs(x - plot.LotCentre.X) < plot.LotSize.X / 2f + 6f) return true;
        }
        return false;
    }

    private static bool NearSideStreet(float x)
    {
        foreach (float street in CityStreets.SideStreetXs)
        {
            if (MathF.Abs(x - street) < 30f) return true;
        }
        return false;
    }

    // Lamps and benches along the walk by the beach, umbrellas and towels on the sand.
    private static void Promenade(GameObject root, CityKit kit, Transform water)
    {
        float walkZ = CityLayout.PromenadeZ;
        int i = 0;
        for (float x = CityLayout.FirstPromenadeLampX; x < CityLayout.PromenadeEndX; x += CityLayout.PromenadeLampSpacing, i++)
        {
            kit.Block(root, new Vector3(x, 0.6f, walkZ), new Vector3(1.2f, 14f, 1.2f), CityColors.Dark);
            kit.Block(root, new Vector3(x, 14.6f, walkZ), new Vector3(3f, 2f, 3f), CityColors.Lamp);
            if (i % 2 == 0) Bench(root, kit, new Vector3(x + 35f, 0.6f, walkZ + 14f));
        }
        var sand = root.CreateChild("Umbrellas");
        for (int k = 0; k < 9; k++)
        {
            float x = -420f + k * 140f + Hash(k, 8) * 40f;
            float z = CityLayout.ShoreZ + 14f + Hash(k, 9) * 12f;
            float y = CityLayout.BeachY - 2f - (z - CityLayout.ShoreZ) * 0.1f;
            kit.Block(sand, new Vector3(x, y, z), new Vector3(0.8f, 11f, 0.8f), CityColors.White);
            kit.Cone(sand, new Vector3(x, y + 9f, z), 13f, 4f, k % 2 == 0 ? CityColors.Red : CityColors.Yellow);
            kit.Flat(sand, new Vector3(x + 8f, y + 1.2f, z + 2f), new Vector3(5f, 0.3f, 9f), k % 2 == 0 ? CityColors.Blue : CityColors.Pink);
        }
        var flood = root.AddComponent<HideUnderWater>();
        flood.onTheSand = sand;
        flood.water = water;
        flood.sandY = CityLayout.BeachY;
    }

    /// <summary>A park bench facing +z.</summary>
    public static void Bench(GameObject parent, CityKit kit, Vector3 ground, float yaw = 0f)
    {
        var bench = parent.CreateChild("Bench", ground);
        bench.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        kit.Block(bench, new Vector3(0f, 2f, 0f), new Vector3(9f, 0.8f, 3f), CityColors.Wood);
        kit.Block(bench, new Vector3(0f, 2.8f, -1.4f), new Vector3(9f, 2.6f, 0.6f), CityColors.Wood);
        kit.Block(bench, new Vector3(-3.8f, 0f, 0f), new Vector3(0.8f, 2f, 2.6f), CityColors.Dark);
        kit.Block(bench, new Vector3(3.8f, 0f, 0f), new Vector3(0.8f, 2f, 2.6f), CityColors.Dark);
    }

    // A wooden pier out into the sea with boats moored beside it, and a lighthouse on the rocks. The deck stands
    // above the water of both views.
    private static void Harbour(GameObject root, CityKit kit, Transform water)
    {
        float pierX = 300f;
        float from = CityLayout.ShoreZ + 4f;
        float length = 170f;
        float deck = CityLayout.GameViewWater.Y + 3f;
        kit.Block(root, new Vector3(pierX, deck - 1.4f, from + length / 2f), new Vector3(14f, 1.4f, length), CityColors.WoodLight);
        for (float z = from + 20f; z <= from + length; z += 30f)
        {
            kit.Block(root, new Vector3(pierX - 7f, deck - 24f, z), new Vector3(1.6f, 24f, 1.6f), CityColors.Wood);
            kit.Block(root, new Vector3(pierX + 7f, deck - 24f, z), new Vector3(1.6f, 24f, 1.6f), CityColors.Wood);
        }
        Boat(root, kit, new Vector3(pierX - 22f, 0f, from + 90f), CityColors.White, CityColors.Red, water, 0f);
        Boat(root, kit, new Vector3(pierX + 24f, 0f, from + 140f), CityColors.Yellow, CityColors.Blue, water, 2f);
        Boat(root, kit, new Vector3(pierX - 180f, 0f, from + 200f), CityColors.White, CityColors.Teal, water, 4f);

        var lighthouse = root.CreateChild("Lighthouse", new Vector3(CityLayout.HighEndX + 40f, 40f, CityLayout.CoastZ + 40f));
        for (int i = 0; i < 4; i++)
            kit.Post(lighthouse, new Vector3(0f, i * 10f, 0f), 16f - i * 1.5f, 10f, i % 2 == 0 ? CityColors.White : CityColors.Red);
        kit.Post(lighthouse, new Vector3(0f, 40f, 0f), 9f, 6f, CityColors.Lamp);
        kit.Cone(lighthouse, new Vector3(0f, 46f, 0f), 12f, 8f, CityColors.Red);
    }

    private static void Boat(GameObject root, CityKit kit, Vector3 at, Color hull, Color cabin, Transform water, float phase)
    {
        var boat = root.CreateChild("Boat", at);
        var floating = boat.AddComponent<Floating>();
        floating.Water = water;
        floating.Phase = phase;
        boat.Transform.Position = new Vector3(at.X, water.Position.Y - floating.Draft, at.Z);
        kit.Block(boat, Vector3.Zero, new Vector3(12f, 4f, 30f), hull);
        kit.Block(boat, new Vector3(0f, 0f, 15f), new Vector3(8.5f, 4f, 8.5f), hull, 45f);
        kit.Block(boat, new Vector3(0f, 4f, -3f), new Vector3(8f, 5f, 10f), cabin);
        kit.Block(boat, new Vector3(0f, 4f, 5f), new Vector3(0.8f, 16f, 0.8f), CityColors.Wood);
    }

    /// <summary>A fixed number in [0, 1) for a seed and a salt: the same town every time, without a random source.</summary>
    public static float Hash(int seed, int salt)
    {
        uint h = (uint)(seed * 73856093) ^ (uint)(salt * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
