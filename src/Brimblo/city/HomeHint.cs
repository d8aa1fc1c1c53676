namespace Brimblo.City;

/// <summary>
/// The home panel's hint: how to buy a first plot until one is owned, then how to grow the owned ones.
/// </summary>
public sealed class HomeHint : Component
{
    public const string BuyFirst = "Tap a lot to buy it. Drag to look around.";
    public const string Upgrade = "Tap a plot to upgrade it. Drag to look around.";

    public Text? hintText;

    private PurchaseSuccedded? _onPurchase;

    protected override void OnEnabled()
    {
        _onPurchase ??= _ => Show();
        PlotPurchaseManager.purchaseSuccedded += _onPurchase;
        Show();
    }

    protected override void OnDisabled() => PlotPurchaseManager.purchaseSuccedded -= _onPurchase;

    private void Show()
    {
        if (hintText is not null) hintText.Content = Statics.AnyPlotPurchased() ? Upgrade : BuyFirst;
    }
}
