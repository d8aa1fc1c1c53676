using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The seven plots' models: each plot's root at its lot's centre takes the taps (a box over the lot) and holds
/// the empty lot (for sale, and for the next set also a locked look), the built form (hidden) and its prop
/// groups (hidden until owned), each built in the plot's own space (its front towards +z).
/// </summary>
public static class CityPlots
{
    /// <summary>Every plot of the catalogue with its groups.</summary>
    public static PlotObjects[] Build(World world, CityKit kit)
    {
        var parent = world.CreateObject("Plots");
        var plots = new PlotObjects[PropGroupIndex.PlotCount];
        for (int i = 0; i < plots.Length; i++) plots[i] = Build(parent, kit, i, CityCatalogue.Plots[i].Price);
        return plots;
    }

    /// <summary>Plot <paramref name="plotIndex"/> under <paramref name="parent"/>, its empty lot showing <paramref name="price"/>.</summary>
    public static PlotObjects Build(GameObject parent, CityKit kit, int plotIndex, int price)
    {
        var row = CityCatalogue.Plots[plotIndex];
        var lot = row.LotSize;
        var root = parent.CreateChild(((AssetType)plotIndex).ToString(), row.LotCentre);
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = new Vector3(lot.X, row.TapHeight, lot.Y);
        tap.Center = new Vector3(0f, row.TapHeight / 2f, 0f);

        var empty = root.CreateChild("EmptyLot");
        var (forSale, saleFace) = LotModels.ForSale(empty, kit, lot, price);
        var (locked, lockFace) = plotIndex >= PlotPurchaseManager.FirstSetPlots ? LotModels.Locked(empty, kit, lot) : (null, null);

        var built = root.CreateChild("Built");
        row.BuildBuilt(built, kit, lot);
        built.SetActive(false);

        var props = new GameObject[row.Groups.Count];
        for (int g = 0; g < props.Length; g++)
        {
            props[g] = root.CreateChild(((PropGroup)g).ToString());
            row.Groups[g].BuildProps(props[g], kit);
            props[g].SetActive(false);
        }
        return new PlotObjects(root, empty, forSale, locked, built, props, saleFace, lockFace);
    }
}
