namespace Brimblo.City;

/// <summary>One prop group of a plot as the catalogue holds it: the name its upgrade row shows, its price, and the builder of its props in the plot's space.</summary>
public sealed record GroupRow(string Name, int Price, Action<GameObject, CityKit> BuildProps);
