using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.State;

/// <summary>
/// A purchase cut off between its spend and its record, or a win between its coins and its next level, as by a
/// process killed there: on the store file, coins and ownership (or the level) read as before once the store is
/// opened again, so the win played again pays once.
/// </summary>
public sealed class InterruptedPurchaseTests : IDisposable
{
    private const int Coins = 100_000;

    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-purchase-").FullName;
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, Action<World>> Purchases => new()
    {
        { "plot", "PlayerPrefs_plot_purchased_0", BuyPlot },
        { "plot after its achievement was paid", "PlayerPrefTimerForPlotReady0", BuyPlot },
        { "prop group", "Plot1PropGroup1", BuyGroup },
        { "ball skin", "Ball_3", BuySkin },
        { "win", PrefKeys.CurrentLevel, static world => world.CreateObject("Finish").AddComponent<finishLine>().GameWin() },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_killed_before_its_commit_leaves_coins_and_ownership_as_they_were(string what, string recordKey, Action<World> buy)
    {
        using (var file = SqlitePreferenceStore.Open(StorePath, _log))
        {
            file.SetInt(PrefKeys.TotalCoins, Coins);
            file.SetInt("PlayerPrefs_plot_purchased_0", what.StartsWith("plot", StringComparison.Ordinal) ? -1 : 0);
            var dying = new DyingStore(file, recordKey);
            var host = new HeadlessHost(new TestServices { PrefsOverride = dying });
            BrimbloGame.Install(host.World);
            host.Load(what is "ball skin" or "win" ? SceneNames.Play : CityScene.Name);
            host.Step();
            try
            {
                buy(host.World);
            }
            catch (ProcessKilled)
            {
                // The kill went through the button's caller: what counts is what the file keeps.
            }
            Assert.True(dying.Killed, $"the {what} purchase never wrote {recordKey}");
        }

        using var reopened = SqlitePreferenceStore.Open(StorePath, _log);
        Assert.Equal(Coins, reopened.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(-1, reopened.GetInt(recordKey, -1));
        Assert.False(reopened.HasKey("PlayerPrefTimerForPlotReady0") && what == "plot");
        Assert.Equal(0, reopened.GetInt(PrefKeys.BallNo));
        if (what.StartsWith("plot", StringComparison.Ordinal)) Assert.Equal(-1, reopened.GetInt("PlayerPrefs_plot_purchased_0", -1));
        // Stars, counters and achievements the cut-off effect completed were in its transaction too.
        Assert.DoesNotContain(reopened.Entries(), e => e.Key.StartsWith("Stat_", StringComparison.Ordinal) ||
            e.Key.StartsWith("Stars_", StringComparison.Ordinal) || e.Key.StartsWith("Achievement_", StringComparison.Ordinal));
    }

    private static void BuyPlot(World world)
    {
        // SetDetails chooses the plot that PurchasePlot then buys, so it has to come first.
        var seller = world.FindComponent<PlotPurchaseManager>()!;
        seller.SetDetails(0);
        seller.PurchasePlot();
    }

    /// <summary>
    /// Index 0 is the group stored under Plot1PropGroup1: the argument counts from zero, the key
    /// from one.
    /// </summary>
    private static void BuyGroup(World world) => world.FindComponent<PropPurchaseManagerNew>()!.AttemptPurchase(0);

    private static void BuySkin(World world)
    {
        var skins = world.FindComponent<StartGame>()!.widgets!.Menu.Skins;
        skins.Panel.SetActive(true);
        skins.Panel.GetComponent<CanvasGroup>()!.Alpha = 1f;
        world.Ui.Click(skins.Entries[3].GameObject);
    }
}
