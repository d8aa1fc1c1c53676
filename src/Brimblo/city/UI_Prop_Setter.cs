using System.Globalization;

namespace Brimblo.City;

/// <summary>Fills the upgrade panels' rows from the prop-group table and keeps each row current after a purchase.</summary>
public sealed class UI_Prop_Setter : Component
{
    /// <summary>The rows, by prop-group index.</summary>
    public UI_Prop_Data[] propUpgradePanelData = [];

    public PropPurchaseManagerNew? managerNew;

    private BalanceWatch _balance;

    /// <summary>Fills every row.</summary>
    public void SetItems()
    {
        for (int i = 0; i < propUpgradePanelData.Length; i++) SetItems(i);
    }

    /// <summary>Row <paramref name="index"/>'s name and what the group adds to a payout at the town's tier.</summary>
    public static string Info(int index)
    {
        int adds = Statics.GroupAdds(index);
        return CityCatalogue.Groups[index].Name + "\n+" + adds.ToString(CultureInfo.InvariantCulture) + (adds == 1 ? " coin a payout" : " coins a payout");
    }

    /// <summary>Fills row <paramref name="index"/>: what it adds, price, buy button by ownership, picture.</summary>
    public void SetItems(int index)
    {
        if (index < 0 || index >= propUpgradePanelData.Length) return;
        var row = propUpgradePanelData[index];
        if (row.upgradeInfoText is { } info) info.Content = Info(index);
        if (row.rewardAdderText is { } price)
        {
            if (Price(index) is { } cost) price.Content = cost.ToString(CultureInfo.InvariantCulture);
            price.Color = Color.Black;
        }
        bool owned = Statics.IsPurchased(Statics.Key(row.assetType, row.propGroup));
        ShowShortfall(index);
        if (row.upgradeButton is { } button)
        {
            button.Interactable = !owned;
            if (owned && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(false);
        }
        if (owned) row.rewardAdderText?.Transform.Parent?.GameObject.SetActive(false);
        if (row.propImage is { } image)
        {
            image.Sprite = row.propTypeSprite;
            image.PreserveAspect = true;
        }
    }

    protected override void OnEnabled()
    {
        PropPurchaseManagerNew.onPurchaseEvent += Bought;
        SetItems();
    }

    protected override void OnDisabled() => PropPurchaseManagerNew.onPurchaseEvent -= Bought;

    protected override void OnFrame()
    {
        if (!_balance.Changed()) return;
        for (int i = 0; i < propUpgradePanelData.Length; i++) ShowShortfall(i);
    }

    private int? Price(int index) =>
        managerNew is not null && index < managerNew.propGroupDatas.Length ? managerNew.propGroupDatas[index].purchasePrice : null;

    // An owned row hides its price tag, and the line in it with it.
    private void ShowShortfall(int index)
    {
        var row = propUpgradePanelData[index];
        if (row.rewardAdderText is not { } price || Price(index) is not { } cost) return;
        // The row's index is its group's: its key is made once, not at every change of the balance.
        if (!Statics.IsPurchased(Statics.GetKey(index))) CoinShortfall.Show(price, row.shortfallText, cost, row.upgradeButton);
    }

    // Above tier 0 the rounding makes what a group adds depend on the plot's other groups: its rows are filled again.
    private void Bought(int index)
    {
        if (index < 0 || index >= propUpgradePanelData.Length) return;
        var plot = PropGroupIndex.PlotOf(index);
        int first = PropGroupIndex.FirstOf(plot);
        for (int i = first; i < first + PropGroupIndex.GroupsOf(plot); i++) SetItems(i);
    }
}
