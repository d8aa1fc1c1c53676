namespace Brimblo;

/// <summary>The panels opened over a run: settings, the skin shop, the exit prompt with its leave and stay buttons, and the city's loading cover.</summary>
public sealed record MenuPanelWidgets(SettingsPanelWidgets Settings, SkinPanelWidgets Skins, GameObject ExitPrompt, Button Leave, Button Stay,
    GameObject CityCover);
