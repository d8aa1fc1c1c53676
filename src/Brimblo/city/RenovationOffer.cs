using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// The home panel's part of the town's tier: "Town tier N" once the town has been renovated, and the button
/// "Renovate the town" while every plot and group is owned, which opens <see cref="prompt"/>.
/// </summary>
public sealed class RenovationOffer : Component
{
    public const string Caption = "Renovate the town";

    /// <summary>The offer's button; shown only while the renovation is on offer.</summary>
    public Button? offerButton;

    /// <summary>"Town tier N".</summary>
    public Text? tierText;

    /// <summary>What holds the tier's line; hidden at tier 0.</summary>
    public GameObject? tierObject;

    public RenovationPrompt? prompt;

    private PurchaseSuccedded? _onPlot;
    private PurchaseEvent? _onGroup;

    /// <summary>The home panel's line for <paramref name="tier"/>.</summary>
    public static string TierLine(int tier) => "Town tier " + tier.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the tier and the offer as the store has them.</summary>
    public void Refresh()
    {
        offerButton?.GameObject.SetActive(TownRenovation.IsOffered());
        int tier = TownTier.Current;
        tierObject?.SetActive(tier > 0);
        if (tierText is not null) tierText.Content = TierLine(tier);
    }

    protected override void OnCreated()
    {
        if (TownTier.Stored < 0) Services.Log.Warning("The stored town tier is below 0; the town counts as tier 0.");
    }

    protected override void OnEnabled()
    {
        _onPlot ??= _ => Refresh();
        _onGroup ??= _ => Refresh();
        PlotPurchaseManager.purchaseSuccedded += _onPlot;
        PropPurchaseManagerNew.onPurchaseEvent += _onGroup;
        Refresh();
    }

    protected override void OnDisabled()
    {
        PlotPurchaseManager.purchaseSuccedded -= _onPlot;
        PropPurchaseManagerNew.onPurchaseEvent -= _onGroup;
    }
}
