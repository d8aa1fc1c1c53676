/*
 * Follows the autoplay bot between the runner and the city: when it goes there after a win, what
 * it buys or renovates, and when it plays on. Three tests begin with a short level and steer the
 * bot through the coins and the saved state; the last loads the city scene directly. Coins are set
 * after the game is installed, since installing resets its static state.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Tests.City;

namespace Brimblo.Tests.Autoplay;

public class CityAutoplayTests
{
    private const string ShortLevel = """
        Autoplay fixture: two straights to the finish
        Track_Straight_20 0 0.7 -1.8 0 0 0
        Track_Straight_20 0 0.7 18.2 0 0 0
        FinishLine 0 0.7 28.2 0 0 0
        """;

    [Fact]
    public void With_enough_coins_the_bot_goes_to_the_city_after_a_win_buys_every_plot_and_group_and_plays_on()
    {
        var game = AutoplayGame.Start(1, ShortLevel);
        // The bot plays on by itself after each win, so the levels it may reach get the short
        // fixture too.
        for (int level = 2; level <= 4; level++) game.Host.Fakes.Resources.Set("Level_" + level, ShortLevel);
        Global_Variable.Total_Coins = 1_000_000;
        var world = game.Host.World;

        Assert.True(game.Host.RunUntil(() => world.Scenes.ActiveName == SceneNames.City, 60f), "the bot never went to the city:\n" + game.LogText);
        // The long limit leaves game time for 38 separate purchases, 7 plots and 31 groups.
        Assert.True(game.Host.RunUntil(() => world.Scenes.ActiveName == SceneNames.Play, 900f), "the bot never came back:\n" + game.LogText);

        var city = CitySummary.Now();
        Assert.Equal(7, city.PlotsOwned);
        Assert.Equal(31, city.GroupsOwned);
        // Equal to the whole catalogue's list price, so nothing was paid for twice or left out.
        Assert.Equal(CityCatalogue.Plots.Sum(p => p.Price) + CityCatalogue.Groups.Sum(g => g.Price), city.CoinsSpentInCity);
        Assert.True(game.Host.RunUntil(() => game.Tally.LevelsWon == 2, 60f), "the bot did not play on after the city");
    }

    [Fact]
    public void A_town_finished_when_the_bot_comes_is_renovated_bought_again_and_renovated_on_the_next_visit()
    {
        var game = AutoplayGame.Start(1, ShortLevel);
        for (int level = 2; level <= 6; level++) game.Host.Fakes.Resources.Set("Level_" + level, ShortLevel);
        Global_Variable.Total_Coins = 100_000_000;
        CityStore.OwnTheTown(game.Host.Fakes.Prefs);

        Assert.True(game.Host.RunUntil(() => TownTier.Current == 1, 120f), "the bot never renovated:\n" + game.LogText);
        Assert.True(game.Host.RunUntil(() => game.Host.World.Scenes.ActiveName == SceneNames.Play, 900f), "the bot never came back:\n" + game.LogText);
        // One renovation a visit: the new town was bought whole, and the bot went back to the runner with it.
        Assert.Equal(1, TownTier.Current);
        // Renovation is offered again because the new town is complete, which sets up the next
        // visit.
        Assert.True(TownRenovation.IsOffered());
        Assert.True(game.Host.RunUntil(() => TownTier.Current == 2, 120f), "the bot did not renovate on its next visit:\n" + game.LogText);
        // Each of the two visits follows a win.
        Assert.True(game.Tally.LevelsWon >= 2);
    }

    [Fact]
    public void Without_the_coins_for_anything_in_the_city_the_bot_goes_on_to_the_next_level()
    {
        var game = AutoplayGame.Start(1, ShortLevel);
        game.Host.Fakes.Resources.Set("Level_2", ShortLevel);
        // With the first win's payout marked as given, winning does not bring the coins for a
        // first plot.
        Goals.FirstWinPaid(game.Host.Fakes.Prefs);
        Assert.True(game.Host.RunUntil(() => game.Tally.LevelsWon == 1 && game.Game.Level_No == 2, 60f), game.LogText);
        Assert.Equal(SceneNames.Play, game.Host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Coming_back_to_a_city_that_paid_while_away_the_bot_closes_the_note_and_buys_on()
    {
        // Built by hand because AutoplayGame would load the play scene. The saved state must be in
        // place before the city loads.
        var fakes = new TestServices { Settings = new GameSettings().With(GameOptions.Names.Autoplay, "true") };
        var host = new HeadlessHost(fakes);
        BrimbloGame.Install(host.World);
        fakes.Prefs.SetInt("PlayerPrefs_plot_purchased_0", 0);
        fakes.Prefs.SetInt("PlayerPrefTimerForPlotReady0", 1);
        // One hour behind the fake clock, which is the time away that the city pays for.
        SavedTime.Write(fakes.Prefs, fakes.Clock, "PreviousRewardTime0", fakes.Clock.Now.AddHours(-1));
        // Exactly the first group's price, so the bot can afford it whatever the absence paid.
        Global_Variable.Total_Coins = CityCatalogue.Groups[0].Price;
        host.Load(CityScene.Name);
        host.Step(2);
        var away = host.World.FindComponent<WhileAwayPanel>()!.panel!;
        Assert.True(away.ActiveSelf, "an hour away paid nothing");

        // The purchase shows that the bot got past the note, and the next check that it closed it.
        Assert.True(host.RunUntil(() => Statics.IsPurchased(Statics.GetKey(0)), 60f), "the bot bought nothing behind the note");
        Assert.False(away.ActiveSelf);
    }
}
