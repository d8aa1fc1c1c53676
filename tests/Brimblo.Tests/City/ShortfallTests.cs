using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>Prices the balance does not cover show dimmed with what they lack, and come back once the coins do.</summary>
public class ShortfallTests
{
    private const int Group = 9; // plot 3, group 2

    [Fact]
    public void An_upgrade_row_the_balance_does_not_cover_shows_its_price_dimmed_and_the_shortfall_until_the_coins_come()
    {
        int price = CityCatalogue.Groups[Group].Price;
        var city = CityGame.Open(price - 30, p => Statics.PurchasePlot(2));
        var row = city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData[Group];
        city.Host.Step();
        Assert.Equal(CoinShortfall.DimmedAlpha, row.rewardAdderText!.Color.A);
        Assert.True(row.shortfallText!.GameObject.ActiveSelf);
        Assert.Equal("Need 30 more", row.shortfallText.Content);

        Global_Variable.Total_Coins = price;
        city.Host.Step();
        Assert.Equal(1f, row.rewardAdderText.Color.A);
        Assert.False(row.shortfallText.GameObject.ActiveSelf);

        city.Props.AttemptPurchase(Group);
        Global_Variable.Total_Coins = 0;
        city.Host.Step();
        Assert.False(row.rewardAdderText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_purchase_pop_up_shows_the_shortfall_and_the_not_enough_card_names_it()
    {
        int price = CityCatalogue.Groups[Group].Price;
        var city = CityGame.Open(CityCatalogue.Plots[1].Price - 75);
        city.Tap(1);
        Assert.Equal("Need 75 more", city.Plots.shortfallText!.Content);
        Assert.Equal(CoinShortfall.DimmedAlpha, city.Plots.priceText!.Color.A);
        Global_Variable.Total_Coins += 75;
        city.Host.Step();
        Assert.False(city.Plots.shortfallText.GameObject.ActiveSelf);
        Assert.Equal(1f, city.Plots.priceText.Color.A);

        var owner = CityGame.Open(price - 12, p => Statics.PurchasePlot(2));
        owner.Props.AttemptPurchase(Group);
        Assert.Equal(NotEnoughCard.Message(12), owner.NotEnough.GetComponent<NotEnoughCard>()!.messageText!.Content);
        Assert.StartsWith("You need 12 more coins.", NotEnoughCard.Message(12));
    }
}
