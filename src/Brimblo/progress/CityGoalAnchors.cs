namespace Brimblo.Progress;

/// <summary>
/// What the goals hang on in the city, handed over by the scene registry: the home panel (on its canvas), whether a
/// pop-up covers the town, the first Buy of plot 1's upgrade panel (null when it has none), and how a widget is kept
/// over plot 1's lot.
/// </summary>
public sealed record CityGoalAnchors(GameObject HomePanel, Func<bool> PopUpOpen, Button? FirstBuy, Action<GameObject, RectTransform> FollowLot);
