namespace Brimblo.City;

/// <summary>The purchase pop-up's parts and the not-enough pop-up, as laid out by <see cref="PlotPopUpLayout"/>.</summary>
public sealed record PlotPopUps(
    GameObject Purchase,
    Text Header,
    Text Body,
    Text Price,
    Image Picture,
    Button Buy,
    Button Close,
    GameObject NotEnough,
    Button NotEnoughClose,
    Text Need,
    Text NotEnoughMessage);
