namespace Brimblo;

/// <summary>The settings panel with its three switches, its rate button and its close button.</summary>
public sealed record SettingsPanelWidgets(GameObject Panel, Button Music, Button Sound, Button Vibration, Button Rate, Button Close);
