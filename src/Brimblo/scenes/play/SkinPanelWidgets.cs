namespace Brimblo;

/// <summary>
/// The skin panel's parts: its coin counter (the pill, its icon where coins land and its number), the preview, the
/// not-enough hint, one entry per skin by skin number and the free-coins button.
/// </summary>
public sealed record SkinPanelWidgets(GameObject Panel, GameObject Counter, GameObject CounterIcon, Text Coins, Image Preview,
    GameObject NotEnough, IReadOnlyList<Button> Entries, Button FreeCoins);
