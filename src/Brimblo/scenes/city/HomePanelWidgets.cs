namespace Brimblo.City;

/// <summary>The city's home screen and its Play button back to the runner.</summary>
public sealed record HomePanelWidgets(GameObject Panel, Button Play);
