/*
 * Tests the timed gift and the prompt that erases the progress, both in the real city scene. The
 * gift is driven by a fake clock and a fake timer. R opens the prompt, Keep or Back closes it, and
 * Erase makes a backup before it empties the store and leaves the city. The two tests of Erase use
 * SQLite stores in a temporary folder, because they need a backup file to reopen and a store that
 * refuses writes.
 */
using Brimblo.City;
using Brimblo.CustomTimer;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public sealed class CityCoolDownTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-wipe-").FullName;

    /// <summary>
    /// Runs after each test, when the stores it declared with using are already closed; an open
    /// database file could block the deletion on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static CoolDownWidgets CoolDowns(HeadlessHost host) => CityGame.WidgetsOf(host.World).CoolDowns;

    private static GameObject Prompt(HeadlessHost host) => CoolDowns(host).Prompt.panel!;

    private static string Loss(HeadlessHost host) => CoolDowns(host).Prompt.lossText!.Content;

    private static void Progress(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.TotalCoins, 1250);
        prefs.SetInt(PrefKeys.CurrentLevel, 12);
        // Plot 0 is stored with the value 0 and still counts among the prompt's 2 plots, so a
        // stored 0 means bought, not missing.
        prefs.SetInt(PrefKeys.PlotPurchased(0), 0);
        prefs.SetInt(PrefKeys.PlotPurchased(2), 2);
    }

    [Fact]
    public void The_gift_pays_and_rests_showing_the_time_to_the_next_gift_until_its_cool_down_ends()
    {
        var city = CityGame.Open(coins: 5);
        var gift = CoolDowns(city.Host).Gift.GameObject;
        var countdown = CoolDowns(city.Host).Countdown;
        city.Host.Step();
        Assert.False(countdown.resting!.ActiveSelf);

        CoolDowns(city.Host).Gift.OnClick.Invoke();

        Assert.Equal(5 + CityPrices.GiftCoins, Global_Variable.Total_Coins);
        Assert.False(gift.ActiveSelf);
        city.Host.Step();
        Assert.True(countdown.resting.ActiveSelf);
        Assert.Equal(TimeLeftLabels.Format(CityPrices.GiftCoolDownSeconds), countdown.timeLeftText!.Content);
        // Only the clock moves here and the timer has not fired, so the label must be worked out
        // from the clock.
        city.Host.Fakes.Clock.Advance(TimeSpan.FromSeconds(61));
        city.Host.Step();
        Assert.Equal(TimeLeftLabels.Format(CityPrices.GiftCoolDownSeconds - 61), countdown.timeLeftText.Content);

        // Single also checks that taking the gift created exactly one timer.
        var timer = city.Host.Fakes.Timers.Created.Single();
        // One firing for each second of the cool down. The clock is only 61 seconds ahead, so it
        // is the firings that bring the gift back.
        for (int i = 0; i < CityPrices.GiftCoolDownSeconds; i++) timer.Fire();
        city.Host.Step();
        Assert.True(gift.ActiveSelf);
        Assert.False(countdown.resting.ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, city.Prefs.GetInt(PrefKeys.TimerCount, -1));
    }

    [Fact]
    public void R_opens_the_prompt_which_tells_what_would_be_lost_and_erases_nothing()
    {
        var city = CityGame.Open(setUp: Progress);
        // Counted once the city is open, so that writes made while it loads do not hide one made
        // by the prompt.
        int writes = city.Prefs.WriteCount;

        city.Host.TapKey(Key.R);

        Assert.True(Prompt(city.Host).ActiveSelf);
        Assert.Equal(WipePrompt.Title, CoolDowns(city.Host).PromptTitle.Content);
        Assert.Equal("You will lose 1250 coins,\nlevel 12 and 2 plots.", Loss(city.Host));
        CoolDowns(city.Host).Keep.OnClick.Invoke();
        // Opened a second time to try the other way out: first the Keep button, now the Back key.
        city.Host.TapKey(Key.R);
        city.Host.TapKey(Key.Back);

        Assert.False(Prompt(city.Host).ActiveSelf);
        Assert.Equal(writes, city.Prefs.WriteCount);
        Assert.Equal(1250, Global_Variable.Total_Coins);
        Assert.Empty(city.Prefs.Backups);
    }

    [Fact]
    public void A_renovated_town_names_its_tier_among_what_would_be_lost()
    {
        var city = CityGame.Open(setUp: prefs =>
        {
            Progress(prefs);
            prefs.SetInt(PrefKeys.TownTier, 3);
        });

        city.Host.TapKey(Key.R);

        // The tier comes last, and the line breaks after the level instead of after the coins.
        Assert.Equal("You will lose 1250 coins, level 12,\n2 plots and town tier 3.", city.World.FindComponent<TimerManager>()!.wipePrompt!.lossText!.Content);
    }

    [Fact]
    public void Confirming_backs_the_store_up_then_empties_it_and_starts_over()
    {
        var log = new MemoryLog();
        using var store = SqlitePreferenceStore.Open(Path.Combine(_folder, "prefs.db"), log, new PreferenceStoreOptions { Clock = new FakeLocalClock() });
        Progress(store);
        // The override puts the whole game on the SQLite store, so what Erase does can be read
        // from the same store object afterwards.
        var host = new HeadlessHost(new TestServices { PrefsOverride = store });
        BrimbloGame.Install(host.World);
        host.Load(CityScene.Name);
        host.Step();

        host.TapKey(Key.R);
        CoolDowns(host).Erase.OnClick.Invoke();
        host.Step(3);

        Assert.False(store.HasKey(PrefKeys.TotalCoins));
        Assert.False(store.HasKey(PrefKeys.PlotPurchased(0)));
        Assert.NotEqual(CityScene.Name, host.World.Scenes.ActiveName); // starting over from the splash
        // The store names the backup in its log; the one made at the store's start may lie beside it.
        var backup = Directory.GetFiles(Path.Combine(_folder, "backups"), "*.db")
            .Single(file => log.Lines.Any(l => l.Text.Contains(file) && l.Text.Contains(WipePrompt.BackupReason)));
        // Opened as a store of its own: finding the old values here, while the live store has lost
        // them, proves that the copy was made before the erasing.
        using var kept = SqlitePreferenceStore.Open(backup, new MemoryLog());
        Assert.Equal(1250, kept.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(12, kept.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(2, kept.GetInt(PrefKeys.PlotPurchased(2), -1));
    }

    [Fact]
    public void Without_a_backup_nothing_is_erased_and_the_prompt_says_so()
    {
        var path = Path.Combine(_folder, "prefs.db");
        // This store has to be filled and closed first, because the read-only one opened next on
        // the same file cannot take the progress.
        using (var writable = SqlitePreferenceStore.Open(path, new MemoryLog())) Progress(writable);
        using var store = SqlitePreferenceStore.Open(path, new MemoryLog(), new PreferenceStoreOptions { ReadOnly = true });
        var host = new HeadlessHost(new TestServices { PrefsOverride = store });
        BrimbloGame.Install(host.World);
        host.Load(CityScene.Name);
        host.Step();

        host.TapKey(Key.R);
        CoolDowns(host).Erase.OnClick.Invoke();
        host.Step();

        Assert.Equal(1250, store.GetInt(PrefKeys.TotalCoins));
        // The prompt stays open and swaps the list of losses for the notice, and the city stays
        // loaded, so the player sees why nothing happened.
        Assert.True(Prompt(host).ActiveSelf);
        Assert.Equal(WipePrompt.NoBackup, Loss(host));
        Assert.Equal(CityScene.Name, host.World.Scenes.ActiveName);
    }
}
