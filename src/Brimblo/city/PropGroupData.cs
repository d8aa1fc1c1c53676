namespace Brimblo.City;

/// <summary>One prop group of the city: its plot and group, its price and its props in the city.</summary>
public struct PropGroupData
{
    public AssetType assetType;
    public PropGroup propGroup;
    public int purchasePrice;

    /// <summary>Shown once the group is owned.</summary>
    public GameObject? propObject;
}
