using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;
using Brimblo.Tests.City;

namespace Brimblo.Tests.State;

/// <summary>
/// A renovation cut off inside its transaction, as by a process killed there: on the store file the old town
/// stands whole once the store is opened again, at the old tier.
/// </summary>
public sealed class InterruptedRenovationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-renovation-").FullName;
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("PlayerPrefs_plot_purchased_0")] // the first write
    [InlineData("Plot4PropGroup2")]
    [InlineData("Town_Tier")] // the last
    public void A_renovation_killed_before_its_commit_leaves_the_old_town(string killedAt)
    {
        using (var file = SqlitePreferenceStore.Open(StorePath, _log, new PreferenceStoreOptions { Clock = new FakeLocalClock() }))
        {
            CityStore.OwnTheTown(file);
            file.SetInt(PrefKeys.TownTier, 2);
            var dying = new DyingStore(file, killedAt);
            var host = new HeadlessHost(new TestServices { PrefsOverride = dying });
            BrimbloGame.Install(host.World);
            host.Load(CityScene.Name);
            host.Step();
            var offer = host.World.FindComponent<RenovationOffer>()!;
            Assert.True(host.World.Ui.Click(offer.offerButton!.GameObject));
            try
            {
                host.World.Ui.Click(offer.prompt!.renovateButton!.GameObject);
            }
            catch (ProcessKilled)
            {
                // The kill went through the button's caller: what counts is what the file keeps.
            }
            Assert.True(dying.Killed, $"the renovation never wrote {killedAt}");
        }

        using var reopened = SqlitePreferenceStore.Open(StorePath, _log);
        Global_Variable.Bind(reopened, _log);
        Assert.True(TownRenovation.IsOffered());
        Assert.All(Enumerable.Range(0, PropGroupIndex.PlotCount), plot => Assert.Equal(1, reopened.GetInt(PrefKeys.TimerForPlotReady(plot))));
        Assert.Equal(2, reopened.GetInt(PrefKeys.TownTier));
        Assert.False(reopened.HasKey(ProgressKeys.Achievement("renovate-1")));
    }
}
