namespace Brimblo.City;

/// <summary>
/// The prompt the home panel's "Renovate the town" opens: what starts over, what stays and what is gained. Only
/// Renovate renovates (after a backup, see <see cref="TownRenovation"/>), and the city opens again on the new town;
/// Keep, or the back key, closes it and changes nothing.
/// </summary>
public sealed class RenovationPrompt : Component
{
    public const string Title = "Renovate the town?";
    public const string StartsOver = "Starts over: the 7 plots\nand their 31 upgrades.";
    public const string Stays = "Stays: your coins, levels, skins,\nstars, achievements and statistics.";

    /// <summary>Shown in the prompt when the renovation did not happen (no backup could be made).</summary>
    public const string NotRenovated = "No backup could be made,\nso the town stays as it is.";

    /// <summary>The prompt, hidden until the offer is pressed.</summary>
    public GameObject? panel;

    /// <summary>Says what is gained, at the tier the town would reach.</summary>
    public Text? gainText;

    public Button? renovateButton;

    public Button? keepButton;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>"Every payout x1.5 for good" on a first renovation, x2 on the next, and so on.</summary>
    public static string Gain(int tier) => "Every payout x" + TownTier.MultiplierText(tier + 1) + " for good";

    /// <summary>The offer's button: fills in the gain and shows the prompt.</summary>
    public void Open()
    {
        SceneSounds.Click();
        // The offer of a town renovated a moment ago, before the city has opened again.
        if (!TownRenovation.IsOffered()) return;
        if (gainText is not null) gainText.Content = "Gained:\n" + Gain(TownTier.Current);
        panel?.SetActive(true);
    }

    /// <summary>The Renovate button.</summary>
    public void Renovate()
    {
        SceneSounds.Click();
        if (!TownRenovation.Renovate(Services.Log))
        {
            if (gainText is not null) gainText.Content = NotRenovated;
            return;
        }
        panel?.SetActive(false);
        // The city opens again on the renovated town: lots for sale, no timers, the new tier's banner.
        World.Scenes.LoadInBackground(SceneNames.City);
    }

    /// <summary>The Keep button.</summary>
    public void Keep()
    {
        SceneSounds.Click();
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsOpen && Input.WasPressed(Key.Back)) Keep();
    }
}
