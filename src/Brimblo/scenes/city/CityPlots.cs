using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The seven plots' models: each plot's root at its lot's centre takes the taps (a box over the lot) and holds
/// the empty lot (for sale, and for the next set also a locked look), the built form (hidden) and its prop
/// groups (hidden until owned).
/// </summary>
public static class CityPlots
{
    /// <summary>What each plot becomes once bought: cottage, cafe, shop, school, hotel, park, stadium.</summary>
    private static readonly Action<GameObject, CityKit, Vector2>[] Builders =
    [
        HomeAndShopBuildings.Cottage,
        HomeAndShopBuildings.Cafe,
        HomeAndShopBuildings.Shop,
        CivicBuildings.School,
        CivicBuildings.Hotel,
        LeisureGrounds.Park,
        LeisureGrounds.Stadium,
    ];

    // Tall enough that a tap on the roof of the built form still lands on the plot.
    private static readonly float[] TapHeights = [36f, 36f, 42f, 60f, 80f, 30f, 36f];

    /// <summary>Every plot with its groups, at the prices of the economy.</summary>
    public static PlotObjects[] Build(World world, CityKit kit)
    {
        var parent = world.CreateObject("Plots");
        var plots = new PlotObjects[PropGroupIndex.PlotCount];
        for (int i = 0; i < plots.Length; i++) plots[i] = Build(parent, kit, i, CityPrices.Plots[i]);
        return plots;
    }

    /// <summary>Plot <paramref name="plotIndex"/> under <paramref name="parent"/>, its empty lot showing <paramref name="price"/>.</summary>
    public static PlotObjects Build(GameObject parent, CityKit kit, int plotIndex, int price)
    {
        var lot = CityLayout.LotSizes[plotIndex];
        var root = parent.CreateChild(((AssetType)plotIndex).ToString(), CityLayout.PlotCentres[plotIndex]);
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = new Vector3(lot.X, TapHeights[plotIndex], lot.Y);
        tap.Center = new Vector3(0f, TapHeights[plotIndex] / 2f, 0f);

        var empty = root.CreateChild("EmptyLot");
        var forSale = LotModels.ForSale(empty, kit, lot, price);
        var locked = plotIndex >= PlotPurchaseManager.FirstSetPlots ? LotModels.Locked(empty, kit, lot) : null;

        var built = root.CreateChild("Built");
        Builders[plotIndex](built, kit, lot);
        built.SetActive(false);

        var props = new GameObject[PropGroupIndex.GroupsOf((AssetType)plotIndex)];
        int first = PropGroupIndex.FirstOf((AssetType)plotIndex);
        for (int g = 0; g < props.Length; g++) props[g] = CityPropGroups.Build(root, kit, first + g);
        return new PlotObjects(root, empty, forSale, locked, built, props);
    }
}
