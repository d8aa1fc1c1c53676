namespace Brimblo;

/// <summary>The end-of-run panels with their buttons: win (next, the city), lose (continue, no thanks) and the rate prompt (rate, later); the win's "+10", which a replayed level hides.</summary>
public sealed record OutcomePanelWidgets(GameObject Win, Button Next, Button WinCity, GameObject Lose, Button Continue, Button NoThanks,
    GameObject Rate, Button RateUs, Button Later, Text Won);
