using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The seven plots of the town as plain blocks: a lot for sale, a lock sign on the next set's lots, a built
/// plot and a marker per prop group. The town's own models take their place.
/// </summary>
public static class CityPlots
{
    /// <summary>Length of a lot's side in world units.</summary>
    public const float LotSize = 90f;

    /// <summary>Where each plot's lot lies, by plot index: plot 1 on the right, the next set beyond plot 4.</summary>
    public static readonly Vector3[] Centres =
    [
        new(300f, 0f, 0f), new(150f, 0f, 0f), new(0f, 0f, 0f), new(-150f, 0f, 0f),
        new(-300f, 0f, 0f), new(-450f, 0f, 0f), new(-600f, 0f, 0f),
    ];

    private static readonly Color[] s_builtColours =
    [
        Color.FromBytes(240, 120, 100), Color.FromBytes(250, 190, 90), Color.FromBytes(120, 170, 240),
        Color.FromBytes(240, 220, 120), Color.FromBytes(180, 130, 230), Color.FromBytes(110, 200, 120),
        Color.FromBytes(230, 230, 235),
    ];

    public static PlotObjects[] Build(World world)
    {
        var town = world.CreateObject("Town");
        Shapes.Add(town, "Ground", PrimitiveShape.Plane, new Vector3(-150f, -0.5f, 100f), new Vector3(120f, 1f, 80f),
            Shapes.Material("Grass", Palette.Ground));
        var sand = Shapes.Material("Lot", Color.FromBytes(222, 200, 150));
        var sign = Shapes.Material("Sign", Palette.ButtonOrange);
        var lockMaterial = Shapes.Material("Lock", Palette.Metal);
        var prop = Shapes.Material("Prop", Palette.TreeCrown);
        var plots = new PlotObjects[PropGroupIndex.PlotCount];
        for (int i = 0; i < plots.Length; i++)
        {
            var root = world.CreateObject(((AssetType)i).ToString());
            root.Transform.Position = Centres[i];
            root.AddComponent<BoxCollider>().Size = new Vector3(LotSize, 20f, LotSize);
            var lot = root.CreateChild("EmptyLot");
            Shapes.Add(lot, "Ground", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(LotSize, 1f, LotSize), sand);
            Shapes.Add(lot, "ForSale", PrimitiveShape.Box, new Vector3(0f, 12f, -LotSize * 0.4f), new Vector3(30f, 16f, 2f), sign);
            GameObject? lockSign = null;
            if (i >= PlotPurchaseManager.FirstSetPlots)
                lockSign = Shapes.Add(lot, "LockSign", PrimitiveShape.Box, new Vector3(0f, 10f, 0f), new Vector3(24f, 20f, 10f), lockMaterial);
            var built = root.CreateChild("Built");
            Shapes.Add(built, "Building", PrimitiveShape.Box, new Vector3(0f, 20f, 10f), new Vector3(60f, 40f, 50f),
                Shapes.Material("Built" + i, s_builtColours[i]));
            built.SetActive(false);
            plots[i] = new PlotObjects(root, lot, lockSign, built, Props(root, (AssetType)i, prop));
        }
        return plots;
    }

    private static GameObject[] Props(GameObject root, AssetType plot, Material material)
    {
        var props = new GameObject[PropGroupIndex.GroupsOf(plot)];
        for (int g = 0; g < props.Length; g++)
        {
            var go = Shapes.Add(root, ((PropGroup)g).ToString(), PrimitiveShape.Cylinder,
                new Vector3(-LotSize * 0.4f + g * 11f, 6f, -LotSize * 0.3f), new Vector3(8f, 6f, 8f), material);
            go.SetActive(false);
            props[g] = go;
        }
        return props;
    }
}
