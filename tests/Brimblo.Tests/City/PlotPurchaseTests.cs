/*
 * Covers buying a plot, from the tap on an empty lot through the pop-up to the stored purchase and
 * the finished building. Each test opens a city with a chosen balance and stored state, then acts
 * through Tap, SetDetails or PurchasePlot. Refused purchases are checked through the store's write
 * count, which must not move, and successful ones through the balance, the stored marks and the
 * objects shown. The last test follows the locks on plots 5 to 7 until the final upgrade opens
 * them.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class PlotPurchaseTests
{
    [Fact]
    public void A_fresh_city_shows_every_lot_empty_and_a_tap_offers_the_plot_in_the_pop_up()
    {
        var city = CityGame.Open();
        for (int i = 0; i < 7; i++)
        {
            Assert.True(city.Plots.emptyPlots[i]!.ActiveSelf);
            Assert.False(city.Plots.purchasedPlots[i]!.ActiveSelf);
        }
        city.Tap(2);
        Assert.True(city.PopUp.ActiveSelf);
        Assert.Equal(2, city.Plots.plotID);
        Assert.Equal("BUY SHOP?", city.Plots.headerText!.Content);
        Assert.Equal("Do you really wish to purchase Shop ?", city.Plots.bodyText!.Content);
        Assert.Equal(CityCatalogue.Plots[2].Price.ToString(), city.Plots.priceText!.Content);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_tap_on_a_locked_lot_says_what_opens_it_and_sells_nothing_until_all_18_groups_of_plots_1_to_4_are_owned(int plot)
    {
        // Group 0 is the one missing among the first 18, while groups of later plots are owned and
        // must not be counted. The large balance leaves the lock as the only reason to refuse.
        var locked = CityGame.Open(1_000_000, p => CityGame.OwnGroups(p, 1, 31));
        locked.Tap(plot);
        Assert.True(locked.PopUp.ActiveSelf);
        Assert.Equal("Opens when plots 1 to 4 have all their upgrades: 17 of 18", locked.Plots.bodyText!.Content);
        Assert.False(locked.Plots.buyButton!.ActiveSelf);
        int writes = locked.Prefs.WriteCount;
        // The purchase is called directly although its button is hidden, so the refusal must come
        // from the method itself.
        locked.Plots.PurchasePlot();
        Assert.Equal(writes, locked.Prefs.WriteCount);
        Assert.False(Statics.IsPlotPurchased(plot));

        var open = CityGame.Open(setUp: p => CityGame.OwnGroups(p, 0, 18));
        open.Tap(plot);
        Assert.True(open.PopUp.ActiveSelf);
        Assert.Equal(plot, open.Plots.plotID);
        Assert.True(open.Plots.buyButton!.ActiveSelf);
    }

    [Fact]
    public void The_exact_price_buys_the_plot_leaves_no_coins_builds_it_and_opens_its_upgrade_panel()
    {
        var city = CityGame.Open(CityCatalogue.Plots[0].Price);
        city.Tap(0);
        // Counted after the tap, so that the difference covers the purchase alone.
        int transactions = city.Prefs.TransactionCount;
        city.Plots.PurchasePlot();
        // The price uses up the whole balance, so what remains is the reward of the goal for a
        // first plot, paid during the purchase.
        Assert.Equal(Goals.Coins("plot-1"), Global_Variable.Total_Coins);
        Assert.True(Statics.IsPlotPurchased(0));
        Assert.Equal(1, city.Prefs.GetInt("PlayerPrefTimerForPlotReady0"));
        // The purchase and the start of the plot's reward timer in one.
        Assert.Equal(transactions + 1, city.Prefs.TransactionCount);
        Assert.Equal([Purchases.BackupReason], city.Prefs.BackupsSoon);
        Assert.True(SavedTime.Has(city.Prefs, "PreviousRewardTime0"));
        Assert.False(city.PopUp.ActiveSelf);
        Assert.True(city.Plots.purchasedPlots[0]!.ActiveSelf);
        Assert.False(city.Plots.emptyPlots[0]!.ActiveSelf);
        Assert.True(city.Panel(0).ActiveSelf);
    }

    [Fact]
    public void One_coin_short_shows_the_not_enough_pop_up_closes_the_offer_and_writes_nothing()
    {
        var city = CityGame.Open(CityCatalogue.Plots[1].Price - 1);
        city.Tap(1);
        int writes = city.Prefs.WriteCount;
        city.Plots.PurchasePlot();
        Assert.True(city.NotEnough.ActiveSelf);
        // The shortfall is exactly one, which also checks the singular "coin".
        Assert.StartsWith("You need 1 more coin.\n", city.NotEnough.GetComponent<NotEnoughCard>()!.messageText!.Content);
        Assert.False(city.PopUp.ActiveSelf);
        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.Equal(CityCatalogue.Plots[1].Price - 1, Global_Variable.Total_Coins);
    }

    [Fact]
    public void Confirming_a_plot_already_owned_only_clicks_and_the_pop_up_stays()
    {
        // A plot is stored as owned by writing its own index under its key, here 3 for plot 3.
        var city = CityGame.Open(100_000, p => p.SetInt("PlayerPrefs_plot_purchased_3", 3));
        city.Plots.SetDetails(3);
        int writes = city.Prefs.WriteCount;
        city.Plots.PurchasePlot();
        Assert.True(city.PopUp.ActiveSelf);
        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.Equal(100_000, Global_Variable.Total_Coins);
    }

    [Fact]
    public void Listeners_hear_of_the_purchase_after_the_spend_and_record_but_before_the_ready_mark_and_the_swap()
    {
        var city = CityGame.Open(1000);
        var heard = new List<string>();
        // The text is built while the event is being raised, so it keeps the state of that moment;
        // reading the same values after PurchasePlot returns would show the finished purchase.
        PurchaseSuccedded listener = id => heard.Add(
            $"{id} coins {Global_Variable.Total_Coins} owned {Statics.IsPlotPurchased(id)} " +
            $"ready {city.Prefs.GetInt("PlayerPrefTimerForPlotReady" + id)} built {city.Plots.purchasedPlots[id]!.ActiveSelf}");
        PlotPurchaseManager.purchaseSuccedded += listener;
        try
        {
            city.Plots.SetDetails(1);
            city.Plots.PurchasePlot();
        }
        finally
        {
            // The event is static and outlives this city, so a listener left on it would also be
            // called by purchases in later tests.
            PlotPurchaseManager.purchaseSuccedded -= listener;
        }
        // The goal's coins are already in the balance when listeners are called. The goal is paid
        // for the first plot bought, whichever it is: here index 1, in the exact-price test index
        // 0.
        Assert.Equal([$"1 coins {1000 - CityCatalogue.Plots[1].Price + Goals.Coins("plot-1")} owned True ready 0 built False"], heard);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up()
    {
        var city = CityGame.Open();
        city.Tap(0);
        city.Host.TapKey(Key.Back);
        Assert.False(city.PopUp.ActiveSelf);
    }

    [Fact]
    public void The_next_set_wears_locks_and_a_line_counts_the_upgrades_still_to_buy_until_the_last_one_opens_it()
    {
        // The balance buys exactly the last missing group, index 17, with groups 0 to 16 already
        // owned.
        var city = CityGame.Open(CityCatalogue.Groups[17].Price, p =>
        {
            p.SetInt("PlayerPrefs_plot_purchased_3", 3);
            CityGame.OwnGroups(p, 0, 17);
        });
        var hint = city.World.FindComponent<NextPlotSetHint>()!;
        Assert.All(hint.lockSigns, sign => Assert.True(sign!.ActiveSelf));
        Assert.EndsWith("17 of 18", hint.hintText!.Content);

        city.Props.AttemptPurchase(17);

        // No frame is stepped after the purchase, so the locks and the hint must change within the
        // call itself.
        Assert.All(hint.lockSigns, sign => Assert.False(sign!.ActiveSelf));
        Assert.False(hint.hintObject!.ActiveSelf);
        city.Tap(4);
        Assert.True(city.PopUp.ActiveSelf);
    }
}
