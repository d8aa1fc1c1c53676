namespace Brimblo.City;

/// <summary>
/// The town's objects of one plot that the city's components switch: the tappable root, the empty lot (with the
/// lock sign of a plot of the next set), the built plot and the props of each of its groups, hidden until owned.
/// </summary>
public sealed record PlotObjects(GameObject Root, GameObject EmptyLot, GameObject? LockSign, GameObject Built, GameObject[] Props);
