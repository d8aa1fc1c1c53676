namespace Brimblo.City;

/// <summary>
/// The town's objects of one plot that the city's components switch: the tappable root, the empty lot with its
/// for-sale look (and, for a plot of the next set, its locked look, shown instead while the set is closed), the
/// built plot and the props of each of its groups, hidden until owned; and the faces of the lot's signs, which
/// turn to the camera.
/// </summary>
public sealed record PlotObjects(GameObject Root, GameObject EmptyLot, GameObject ForSale, GameObject? LockSign, GameObject Built,
    IReadOnlyList<GameObject> Props, GameObject SaleFace, GameObject? LockFace);
