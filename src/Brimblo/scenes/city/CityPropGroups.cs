namespace Brimblo.City;

/// <summary>
/// The 31 prop groups' models, by prop-group index: each is built hidden under its plot's root, in the
/// plot's own space (its front towards +z), and adds something a player notices on that plot.
/// </summary>
public static class CityPropGroups
{
    /// <summary>Builds group <paramref name="groupIndex"/> under its plot's root, hidden.</summary>
    public static GameObject Build(GameObject plotRoot, CityKit kit, int groupIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(groupIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(groupIndex, PropGroupIndex.Count);
        var group = plotRoot.CreateChild(PropGroupIndex.GroupOf(groupIndex).ToString());
        if (groupIndex < 14) TownPropModels.Build(group, kit, groupIndex);
        else LeisurePropModels.Build(group, kit, groupIndex);
        group.SetActive(false);
        return group;
    }
}
