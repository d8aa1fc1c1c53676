/*
 * Proves that progress survives in a real SQLite file, both when the file is reopened and when its
 * entries are exported and imported into a second one. A win and a knock-out are raised through
 * the game's own event handlers, the store is closed, and the same set of checks then runs on the
 * reopened store and on the imported copy.
 */
using Brimblo.Platform.Testing;
using Brimblo.Progress;

namespace Brimblo.Tests.Progress;

/// <summary>Stars, counters and unlocks live in the store file: a restart and an export with its import keep them.</summary>
public sealed class ProgressStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-progress-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The folder can go because each store is opened with a using and so is closed before xUnit
    /// calls this.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Counters_and_unlocks_outlast_a_restart_and_travel_in_an_export()
    {
        string home = Path.Combine(_folder, "prefs.db");
        using (var file = SqlitePreferenceStore.Open(home, _log))
        {
            // The game's handlers write to the file because it replaces the fake preferences;
            // Install must come before the events are raised.
            var host = new HeadlessHost(new TestServices { PrefsOverride = file });
            BrimbloGame.Install(host.World);
            file.Transaction(() => GameEvents.Raise(new LevelWin(1, 0, 0, 20, Replay: false), _log));
            GameEvents.Raise(new KnockOut(2), _log);
        }

        byte[] export;
        using (var reopened = SqlitePreferenceStore.Open(home, _log))
        {
            AssertKept(reopened);
            export = SaveDocument.Write(reopened.Entries(), "test");
        }

        using var away = SqlitePreferenceStore.Open(Path.Combine(_folder, "away.db"), _log);
        // Read gives null and a reason for a document it can't take, and the throw carries that
        // reason into the test result.
        Assert.True(away.ReplaceAll(SaveDocument.Read(export, out string problem) ?? throw new InvalidDataException(problem)));
        AssertKept(away);
    }

    /// <summary>
    /// Each value comes from the one clean win and the one knock-out raised above: no continues
    /// give three stars.
    /// </summary>
    private static void AssertKept(IPreferenceStore prefs)
    {
        Assert.Equal(3, prefs.GetInt(ProgressKeys.Stars(1)));
        Assert.Equal(1, prefs.GetInt(ProgressKeys.LevelsWon));
        Assert.Equal(1, prefs.GetInt(ProgressKeys.KnockOuts));
        Assert.Equal(1, prefs.GetInt(ProgressKeys.Achievement("win-1")));
        Assert.Equal(Goals.FirstCleanWin, prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(Goals.Coins("win-1"), prefs.GetInt(ProgressKeys.Coins(CoinSource.Achievement)));
    }
}
