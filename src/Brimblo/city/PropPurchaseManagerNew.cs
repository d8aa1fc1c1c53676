using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// The table of all 31 prop groups: shows the owned groups' props and sells groups. The spend and the record
/// of a purchase are one store transaction, so a purchase is kept whole or not at all.
/// </summary>
public sealed class PropPurchaseManagerNew : Component
{
    /// <summary>The prop groups by prop-group index.</summary>
    public PropGroupData[] propGroupDatas = [];

    private static readonly SafeEvent<PurchaseEvent> s_purchased = new(nameof(onPurchaseEvent));

    static PropPurchaseManagerNew() => GameStatics.Register(static () => s_purchased.Clear());

    /// <summary>Raised with the prop-group index after each purchase.</summary>
    public static event PurchaseEvent? onPurchaseEvent
    {
        add => s_purchased.Add(value);
        remove => s_purchased.Remove(value);
    }

    /// <summary>Row <paramref name="index"/>'s buy button: buys that group when the coins reach its price.</summary>
    public void AttemptPurchase(int index)
    {
        SceneSounds.Click();
        if (index < 0 || index >= propGroupDatas.Length)
        {
            Services.Log.Error("No prop group " + index.ToString(CultureInfo.InvariantCulture) + " to buy");
            return;
        }
        var group = propGroupDatas[index];
        // The row's button is off once the group is owned, but a second press in the same frame, a key or a bot may still come.
        if (Statics.IsPurchased(Statics.Key(group.assetType, group.propGroup))) return;
        if (!Statics.HasEnoughMoney(group.purchasePrice))
        {
            if (Alive(HomeController.Instance)) NotEnoughCard.Open(HomeController.Instance.NotEnoughMoneyPanel, group.purchasePrice);
            return;
        }
        Purchases.Commit(Global_Variable.Store, () =>
        {
            Statics.ManageMoney(group.purchasePrice, add: false);
            Statics.BuyProp(index);
            GameEvents.Raise(new GroupPurchase(index, group.purchasePrice), Services.Log);
        });
        group.propObject?.SetActive(true);
        s_purchased.Raise(index, static (listener, i) => listener(i), Services.Log);
        if (Alive(HomeController.Instance)) HomeController.Instance.CoinDecrease_Animation();
    }

    protected override void OnEnabled()
    {
        foreach (var group in propGroupDatas)
            if (Statics.IsPurchased(Statics.Key(group.assetType, group.propGroup))) group.propObject?.SetActive(true);
    }
}
