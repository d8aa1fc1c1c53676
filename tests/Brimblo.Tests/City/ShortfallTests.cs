/*
 * Checks how prices above the balance are shown on upgrade rows, in the purchase pop-up and on the
 * not-enough card. Each test opens a city a known number of coins short, so the expected text
 * follows from that gap. Some then raise the static balance directly and step one frame, after
 * which the display must have caught up. Layout checks compare world rectangles, where a larger Y
 * lies higher on the screen.
 */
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
        // Plot 3 has index 2, and owning it leaves the price as the one thing in the way.
        var city = CityGame.Open(price - 30, p => Statics.PurchasePlot(2));
        var row = city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData[Group];
        city.Host.Step();
        Assert.Equal(CoinShortfall.DimmedAlpha, row.rewardAdderText!.Color.A);
        Assert.Equal(Palette.ButtonGreenDimmed, Face(row.upgradeButton!));
        Assert.True(row.shortfallText!.GameObject.ActiveSelf);
        Assert.Equal("Need 30 more", row.shortfallText.Content);

        // The balance is set without any purchase or event, so the row has to notice it by itself
        // on the next frame.
        Global_Variable.Total_Coins = price;
        city.Host.Step();
        Assert.Equal(1f, row.rewardAdderText.Color.A);
        Assert.Equal(Palette.ButtonGreen, Face(row.upgradeButton!));
        Assert.False(row.shortfallText.GameObject.ActiveSelf);

        city.Props.AttemptPurchase(Group);
        // With 0 coins the price is out of reach again, but an owned row must keep its price tag
        // hidden instead of showing a shortfall.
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
        var popUp = city.Widgets.PopUps;
        Assert.Equal("Need 75 more", popUp.Need.Content);
        Assert.Equal(CoinShortfall.DimmedAlpha, popUp.Price.Color.A);
        Assert.Equal(Palette.ButtonGreenDimmed, Face(popUp.Buy));
        // A line of its own: under the whole price tag, above the Buy button.
        var need = popUp.Need.RectTransform!.GetWorldRect();
        var tag = popUp.Price.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        // The top of the line may touch the bottom of the tag but not pass it.
        Assert.True(need.Max.Y <= tag.Min.Y, $"the line {need} runs into the tag {tag}");
        Assert.True(need.Min.Y >= popUp.Buy.GetComponent<RectTransform>()!.GetWorldRect().Max.Y, "the line runs into the Buy button");
        // The price keeps its place in the tag; the shortfall does not push it up.
        Assert.Equal(0f, popUp.Price.RectTransform!.AnchoredPosition.Y);
        Global_Variable.Total_Coins += 75;
        city.Host.Step();
        Assert.False(popUp.Need.GameObject.ActiveSelf);
        Assert.Equal(1f, popUp.Price.Color.A);
        Assert.Equal(Palette.ButtonGreen, Face(popUp.Buy));

        // A second city is opened, 12 coins short of a group this time, to follow the same gap
        // into the card's message.
        var owner = CityGame.Open(price - 12, p => Statics.PurchasePlot(2));
        owner.Props.AttemptPurchase(Group);
        Assert.Equal(NotEnoughCard.Message(12), owner.NotEnough.GetComponent<NotEnoughCard>()!.messageText!.Content);
        Assert.StartsWith("You need 12 more coins.", NotEnoughCard.Message(12));
    }

    [Fact]
    public void A_dimmed_buy_button_still_takes_a_press_that_opens_the_not_enough_card_and_spends_nothing()
    {
        int coins = CityCatalogue.Plots[1].Price - 40;
        var city = CityGame.Open(coins);
        city.Tap(1);
        // Goes through the UI click and not a direct call, since the point is that the dimmed
        // button still receives presses.
        Assert.True(city.World.Ui.Click(city.Widgets.PopUps.Buy.GameObject));
        Assert.True(city.NotEnough.ActiveSelf);
        Assert.Equal(NotEnoughCard.Message(40), city.Widgets.PopUps.NotEnoughMessage.Content);
        Assert.Equal(coins, Global_Variable.Total_Coins);
        Assert.False(Statics.IsPlotPurchased(1));
    }

    /// <summary>
    /// The first and the last group are the two ends of the catalogue.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(PropGroupIndex.Count - 1)]
    public void A_rows_shortfall_stays_on_one_line_inside_its_tag_clear_of_the_coin(int group)
    {
        int plot = (int)PropGroupIndex.PlotOf(group);
        // With 0 coins the shortfall is the whole price, the largest number this row can show.
        var city = CityGame.Open(0, p => Statics.PurchasePlot(plot));
        var row = city.World.FindComponent<UI_Prop_Setter>()!.propUpgradePanelData[group];
        // The panel is switched on directly, without a flight to the plot, so that the row is laid
        // out on the next frame.
        city.Panel(plot).SetActive(true);
        city.Host.Step();
        var need = row.shortfallText!;
        Assert.Equal(CoinShortfall.Need(CityCatalogue.Groups[group].Price), need.Content);
        // Estimates the width as glyph width times font size times length; "Need 30 more", for
        // example, counts as 12 glyphs. The estimate must fit the text's own box, or the line
        // would wrap.
        Assert.True(FitTextWidth.GlyphWidth * need.FontSize * need.Content.Length <= need.RectTransform!.Size.X,
            $"\"{need.Content}\" at {need.FontSize} px wraps");
        var tag = need.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var line = need.RectTransform.GetWorldRect();
        Assert.True(line.Min.X >= tag.Min.X && line.Max.X <= tag.Max.X, $"the line {line} leaves the tag {tag}");
        // The coin is the first child of the tag, so a change in the order of the children breaks
        // this lookup.
        var coin = need.Transform.Parent!.GetChild(0).GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.True(line.Min.X >= coin.Max.X, $"the line {line} runs over the coin {coin}");
    }

    /// <summary>
    /// Dimming is a colour on the target graphic; the button itself stays able to take a press.
    /// </summary>
    private static Color Face(Button button) => button.TargetGraphic!.Color;
}
