/*
 * Checks the renovation of a fully owned town: when it is offered, what the prompt says, and what
 * selling the town again resets or keeps. Tests of the offer and the prompt use CityGame with its
 * in-memory preferences. Tests that depend on a backup open a real SQLite store in a temporary
 * folder and go through RenovateOn, which presses the offer and then Renovate. A successful
 * renovation loads the city again, so objects found before it are dead afterwards and must be
 * looked up anew.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;

namespace Brimblo.Tests.City;

public sealed class RenovationTests : IDisposable
{
    private const int Coins = 4321;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a folder of its
    /// own, which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-renovate-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static RenovationOffer Offer(World world) => world.FindComponent<RenovationOffer>()!;

    /// <summary>
    /// Asserting the click result makes a test fail at the press that was not taken, not at some
    /// later check.
    /// </summary>
    private static void Click(World world, Button? button) => Assert.True(world.Ui.Click(button!.GameObject), $"{button.GameObject.Name} took no click");

    // The city on the store, where the player presses the offer and then Renovate.
    private static (HeadlessHost Host, RenovationOffer Offer) RenovateOn(IPreferenceStore store)
    {
        // The host is built by hand because the city has to run on the caller's store instead of
        // the in-memory one.
        var host = new HeadlessHost(new TestServices { PrefsOverride = store });
        BrimbloGame.Install(host.World);
        host.Load(CityScene.Name);
        host.Step();
        var offer = Offer(host.World);
        Click(host.World, offer.offerButton);
        Click(host.World, offer.prompt!.renovateButton);
        // This is the offer that was pressed; callers compare it with the one in the world to tell
        // whether the city was loaded again.
        return (host, offer);
    }

    /// <summary>
    /// The two cases with something missing start from a complete town and set one key to -1, which
    /// reads as not owned, so a single gap must be enough to hide the offer.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, bool> Towns => new()
    {
        { "everything owned", CityStore.OwnTheTown, true },
        { "the stadium's trophy missing", p => { CityStore.OwnTheTown(p); p.SetInt(Statics.GetKey(PropGroupIndex.Count - 1), -1); }, false },
        { "the cafe not bought", p => { CityStore.OwnTheTown(p); p.SetInt(PrefKeys.PlotPurchased(1), -1); }, false },
        { "nothing owned", _ => { }, false },
    };

    [Theory]
    [MemberData(nameof(Towns))]
    public void The_offer_shows_only_with_every_plot_and_group_owned(string town, Action<IPreferenceStore> setUp, bool offered)
    {
        var city = CityGame.Open(Coins, setUp);
        Assert.True(offered == Offer(city.World).offerButton!.GameObject.ActiveInHierarchy, town);
        Assert.False(Offer(city.World).tierObject!.ActiveInHierarchy, "a town never renovated shows no tier");
    }

    [Fact]
    public void Buying_the_last_group_brings_the_offer_up()
    {
        int last = PropGroupIndex.Count - 1;
        // The balance is exactly the price of the last group, the one thing still missing from the
        // town.
        var city = CityGame.Open(CityCatalogue.Groups[last].Price, p =>
        {
            CityStore.OwnTheTown(p);
            p.SetInt(Statics.GetKey(last), -1);
        });
        Assert.False(Offer(city.World).offerButton!.GameObject.ActiveInHierarchy);

        city.Props.AttemptPurchase(last);

        Assert.True(Offer(city.World).offerButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_prompt_says_what_starts_over_what_stays_and_what_is_gained_and_Keep_Escape_or_Enter_change_nothing()
    {
        var city = CityGame.Open(Coins, CityStore.OwnTheTown);
        var offer = Offer(city.World);
        var prompt = offer.prompt!;
        // Taken after the city has opened, so the comparison at the end covers just the openings
        // and closings of the prompt.
        int writes = city.Prefs.WriteCount;

        Click(city.World, offer.offerButton);
        Assert.True(prompt.IsOpen);
        Assert.Equal("Gained:\nEvery payout x1.5 for good", prompt.gainText!.Content);
        var texts = prompt.panel!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(RenovationPrompt.StartsOver, texts);
        Assert.Contains(RenovationPrompt.Stays, texts);

        Click(city.World, prompt.keepButton);
        Assert.False(prompt.IsOpen);
        Click(city.World, offer.offerButton);
        city.Host.TapKey(Key.Back);
        Assert.False(prompt.IsOpen);
        // The press key alone presses the focused button, Keep.
        Click(city.World, offer.offerButton);
        city.Host.Step();
        city.Host.TapKey(Key.Enter);
        Assert.False(prompt.IsOpen);
        // The back press belonged to the prompt: the home screen stays as it was.
        Assert.True(offer.offerButton!.GameObject.ActiveInHierarchy);

        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.Empty(city.Prefs.Backups);
        Assert.True(TownRenovation.IsOffered());
    }

    [Fact]
    public void Renovating_keeps_a_backup_then_sells_the_town_again_at_the_next_tier_keeping_coins_and_level_and_unlocks_its_achievement()
    {
        var log = new MemoryLog();
        using var store = SqlitePreferenceStore.Open(Path.Combine(_folder, "prefs.db"), log, new PreferenceStoreOptions { Clock = new FakeLocalClock() });
        CityStore.OwnTheTown(store);
        store.SetInt(PrefKeys.TotalCoins, Coins);
        // A level of 40 has achievements of its own that are still unpaid, which is why the
        // expected balance below sums the unlocked ones.
        store.SetInt(PrefKeys.CurrentLevel, 40);
        var (host, offer) = RenovateOn(store);
        // Waits until the old offer is dead and a new one lives, which shows that the scene was
        // replaced; looking sooner could find the old town.
        Assert.True(host.RunUntil(() => Component.Alive(host.World.FindComponent<RenovationOffer>()) && !Component.Alive(offer), 5f));

        Assert.Equal(1, store.GetInt(PrefKeys.TownTier));
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            Assert.False(Statics.IsPlotPurchased(plot));
            Assert.Equal(0, store.GetInt(PrefKeys.TimerForPlotReady(plot)));
        }
        Assert.DoesNotContain(Enumerable.Range(0, PropGroupIndex.Count), i => Statics.IsPurchased(Statics.GetKey(i)));
        // The coins stay; the achievement of the first renovation pays, with those the level had earned and not yet paid.
        Assert.True(AchievementTable.All.Single(a => a.Id == "renovate-1").IsUnlocked(store));
        // Adds the coins of each unlocked achievement to the 4321 put in, so renovating itself
        // must neither take nor give any.
        Assert.Equal(Coins + AchievementTable.All.Where(a => a.IsUnlocked(store)).Sum(a => a.Coins), Global_Variable.Total_Coins);
        Assert.Equal(40, store.GetInt(PrefKeys.CurrentLevel));

        // The city opened again on the new town: lots for sale, no timer counting, the tier on the home panel.
        var renovated = host.World;
        var seller = renovated.FindComponent<PlotPurchaseManager>()!;
        Assert.All(seller.emptyPlots, lot => Assert.True(lot!.ActiveSelf));
        Assert.All(seller.timerScripts, timer => Assert.False(timer!.allowRewardCheck));
        var newOffer = renovated.FindComponent<RenovationOffer>()!;
        Assert.False(newOffer.offerButton!.GameObject.ActiveInHierarchy);
        Assert.True(newOffer.tierObject!.ActiveInHierarchy);
        Assert.Equal("Town tier 1", newOffer.tierText!.Content);

        // The file is recognised by a log line holding both its path and the renovation's backup
        // reason; Single fails if none or several match.
        var backup = Directory.GetFiles(Path.Combine(_folder, "backups"), "*.db")
            .Single(file => log.Lines.Any(l => l.Text.Contains(file) && l.Text.Contains(TownRenovation.BackupReason)));
        using var kept = SqlitePreferenceStore.Open(backup, new MemoryLog());
        // An owned plot stores its own index, so 6 under plot 6 and a tier of 0 show that the copy
        // was made before the town was reset.
        Assert.Equal(6, kept.GetInt(PrefKeys.PlotPurchased(6), -1));
        Assert.Equal(0, kept.GetInt(PrefKeys.TownTier));
    }

    [Fact]
    public void A_plot_bought_again_counts_from_its_purchase_not_from_its_start_in_the_old_town()
    {
        // Leaves a start time one hour old in the town, which must not count for the plot once it
        // is bought again.
        var city = CityGame.Open(Coins, p =>
        {
            CityStore.OwnTheTown(p);
            var clock = new FakeLocalClock();
            SavedTime.Write(p, clock, PrefKeys.PreviousRewardTime(0), clock.Now.AddHours(-1));
        });
        // Called without the prompt, so the test has to load the city again itself.
        Assert.True(TownRenovation.Renovate(city.Host.Fakes.Log));
        city.Host.Load(CityScene.Name);
        city.Host.Step();
        // Read after the reload and its first frame, so coins paid up to then do not disturb the
        // price check.
        int before = Global_Variable.Total_Coins;

        city.Tap(0);
        city.Plots.PurchasePlot();
        city.Host.Step();

        Assert.Equal(before - CityCatalogue.Plots[0].Price, Global_Variable.Total_Coins);
        var timer = city.Plots.timerScripts[0]!;
        Assert.True(timer.allowRewardCheck);
        // The start must be the moment of purchase; the old one would lie an hour back.
        Assert.Equal(city.Host.Fakes.Clock.Now, timer.LastTime);
        // At tier 1 the base reward of 5 is multiplied by 1.5, and 7.5 is shown as 7.
        Assert.Equal("+7", timer.rewardText!.Content);
    }

    [Fact]
    public void Without_a_backup_the_town_stays_as_it_is_and_the_prompt_says_so()
    {
        var path = Path.Combine(_folder, "prefs.db");
        // The writable store is closed again at the end of this statement, before the same file is
        // opened read-only.
        using (var writable = SqlitePreferenceStore.Open(path, new MemoryLog())) CityStore.OwnTheTown(writable);
        // A read-only store stands for the case where no backup can be kept, so the renovation
        // must stop before it changes anything.
        using var store = SqlitePreferenceStore.Open(path, new MemoryLog(), new PreferenceStoreOptions { ReadOnly = true });
        var (host, offer) = RenovateOn(store);
        host.Step();

        Assert.True(TownRenovation.IsOffered());
        Assert.Equal(0, store.GetInt(PrefKeys.TownTier));
        Assert.True(offer.prompt!.IsOpen);
        Assert.Equal(RenovationPrompt.NotRenovated, offer.prompt.gainText!.Content);
        // The same offer object is still in the world, so the city was not loaded again.
        Assert.Same(offer, host.World.FindComponent<RenovationOffer>());
    }
}
