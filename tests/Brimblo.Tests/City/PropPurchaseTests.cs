/*
 * Checks what buying a prop group with coins stores, pays and changes on screen, and what a
 * refused purchase leaves alone. The tests open a city through CityGame, mostly call
 * AttemptPurchase directly instead of pressing a button, then compare the preferences, the coin
 * balance and the upgrade rows. Write and transaction counts are read just before the call under
 * test, so that what the setup wrote does not count. The balance and the purchase event are static
 * and belong to no single city object.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class PropPurchaseTests
{
    private const int Group = 9; // plot 3, group 2

    /// <summary>
    /// The stored value is the plot's own zero-based index, so plot 3 is key 2 holding 2.
    /// </summary>
    private static CityGame CityOwningPlot3(int coins) => CityGame.Open(coins, p => p.SetInt("PlayerPrefs_plot_purchased_2", 2));

    private static UI_Prop_Data Row(CityGame city) => city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData[Group];

    [Fact]
    public void The_exact_price_buys_the_group_shows_its_props_raises_the_reward_and_turns_the_row_owned()
    {
        var city = CityOwningPlot3(CityCatalogue.Groups[Group].Price);
        var row = Row(city);
        Assert.Equal(CityCatalogue.Groups[Group].Price.ToString(), row.rewardAdderText!.Content);
        Assert.True(row.upgradeButton!.Interactable);
        int transactions = city.Prefs.TransactionCount;

        city.Props.AttemptPurchase(Group);

        // The exact price empties the balance, so the goal's payout is what remains.
        Assert.Equal(Goals.Coins("plot-1"), Global_Variable.Total_Coins); // its plot is owned: paid at the first event
        // Owned is stored as 0; the -1 default would come back if nothing had been written.
        Assert.Equal(0, city.Prefs.GetInt("Plot3PropGroup2", -1));
        Assert.Equal(transactions + 1, city.Prefs.TransactionCount);
        Assert.Equal([Purchases.BackupReason], city.Prefs.BackupsSoon);
        Assert.True(city.Props.propGroupDatas[Group].propObject!.ActiveSelf);
        // The plot pays 5 by itself and the group at index 9 adds 10, one more than its index.
        Assert.Equal(5 + 10, Statics.CalculateReward(2));
        Assert.False(row.upgradeButton.Interactable);
        Assert.False(row.upgradeButton.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(row.rewardAdderText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_show_the_not_enough_panel_and_change_nothing()
    {
        var city = CityOwningPlot3(CityCatalogue.Groups[Group].Price - 1);
        int writes = city.Prefs.WriteCount;
        city.Props.AttemptPurchase(Group);
        Assert.True(HomeController.Instance!.NotEnoughMoneyPanel!.ActiveSelf);
        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.True(Row(city).upgradeButton!.Interactable);
        Assert.False(city.Props.propGroupDatas[Group].propObject!.ActiveSelf);
    }

    [Fact]
    public void A_group_already_owned_is_not_bought_again()
    {
        int price = CityCatalogue.Groups[Group].Price;
        // Twice the price leaves enough for a second purchase, so a refusal comes from ownership
        // and not from a lack of coins.
        var city = CityOwningPlot3(2 * price);
        int raised = 0;
        PurchaseEvent count = _ => raised++;
        PropPurchaseManagerNew.onPurchaseEvent += count;
        city.Props.AttemptPurchase(Group);
        int coins = Global_Variable.Total_Coins;
        int writes = city.Prefs.WriteCount;

        city.Props.AttemptPurchase(Group);

        // The event is static, so the handler is taken off before the assertions, where a failure
        // would leave it attached for later tests.
        PropPurchaseManagerNew.onPurchaseEvent -= count;
        Assert.Equal(coins, Global_Variable.Total_Coins);
        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void After_a_restart_owned_groups_show_their_props_and_rows_their_owned_look()
    {
        var city = CityGame.Open(setUp: p => CityGame.OwnGroups(p, 0, 31));
        var rows = city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData;
        for (int i = 0; i < 31; i++)
        {
            Assert.True(city.Props.propGroupDatas[i].propObject!.ActiveSelf);
            Assert.False(rows[i].upgradeButton!.Interactable);
        }
    }

    [Fact]
    public void Buying_a_plot_opens_its_upgrade_panel_through_the_purchase_event()
    {
        var city = CityGame.Open(CityCatalogue.Plots[2].Price);
        // The tap selects the plot that PurchasePlot then buys; no panel may open before that
        // purchase.
        city.Tap(2);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(city.Panel(i).ActiveSelf));
        city.Plots.PurchasePlot();
        Assert.True(city.Panel(2).ActiveSelf);
    }

    [Fact]
    public void A_row_names_what_its_group_adds_to_a_payout_in_coins_or_one_coin()
    {
        var rows = CityGame.Open().World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData;
        Assert.Equal(1, rows[0].rewardAmount);
        Assert.EndsWith("\n+1 coin a payout", rows[0].upgradeInfoText!.Content);
        Assert.EndsWith("\n+2 coins a payout", rows[1].upgradeInfoText!.Content);
    }
}
