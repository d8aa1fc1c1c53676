namespace Brimblo.City;

/// <summary>A plot's timer display: its timer, the card that opens the info view, and the info view's close button.</summary>
public sealed record TimerDisplayWidgets(TimeManager Timer, Button Card, Button InfoClose);
