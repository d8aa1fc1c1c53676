namespace Brimblo;

/// <summary>The settings panel with its switches, volume sliders, controls page button, rate button and close button.</summary>
public sealed record SettingsPanelWidgets(
    GameObject Panel,
    Button Music,
    Button Sound,
    Button Vibration,
    Button Rate,
    Button Close,
    Slider MusicVolume,
    Slider SoundVolume,
    Button ReduceMotion,
    Button Controls);
