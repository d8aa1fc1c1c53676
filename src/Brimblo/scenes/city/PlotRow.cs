using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// One plot as the catalogue holds it: the name the player reads, its price and seconds between payouts, its lot's
/// centre on the ground and size (x across the street front, y its depth), how high a tap on it reaches, the
/// zoom-in and zoom-out viewpoints of the camera, the builder of its built form and its prop groups in their fixed order.
/// </summary>
public sealed record PlotRow(string Name, int Price, float RewardSeconds, Vector3 LotCentre, Vector2 LotSize, float TapHeight,
    Vector3 ZoomIn, Vector3 ZoomOut, Action<GameObject, CityKit, Vector2> BuildBuilt, IReadOnlyList<GroupRow> Groups);
