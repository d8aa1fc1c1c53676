/*
 * Checks how SqlitePreferenceStore recovers from a damaged file and which backups it keeps. The
 * tests place backups in a PrefsFolder or make them through BackUpSoon, spoil the store file, open
 * it again and look at the coins, notices, log and remaining backups. Backups finish in the
 * background, so WaitForBackups must return before a test relies on them. A store is closed before
 * its file is overwritten or deleted.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>
/// Files that open empty or cut short are damage when a backup holds progress; the rotation never pushes progress
/// out, and orders its backups by sequence, not by the clock.
/// </summary>
public sealed class BackupRotationTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly FakeLocalClock _clock = new();
    private readonly SaveNotices _notices = new();

    /// <summary>
    /// These names are matched as text in Damaged. A name it does not know would yield a whole,
    /// undamaged store, so the two must be changed together.
    /// </summary>
    public static TheoryData<string> EmptyOrCut =>
    [
        "0 bytes",
        "a SQLite file without tables",
        "our file without its table",
        "the last page cut by one byte",
        "the last page cut by two bytes",
        "the last page gone",
    ];

    [Theory]
    [MemberData(nameof(EmptyOrCut))]
    public void A_file_that_opens_empty_or_cut_is_damaged_when_a_backup_holds_progress(string damage)
    {
        _folder.PlaceBackup("prefs-000001-2027-01-03-100000.db", coins: 2000);
        _folder.PlaceBackup("prefs-000002-2027-01-03-110000.db", coins: 3000);
        File.WriteAllBytes(_folder.StorePath, Damaged(damage));

        using (var store = Open())
        {
            // The coins tell the two backups apart: 3000 is in the one with the higher sequence
            // number.
            Assert.Equal(3000, store.GetInt("Total_Coins"));
            Assert.Equal(7, store.GetInt("CurrentLevel"));
        }

        Assert.True(_notices.TryTake(out var notice));
        Assert.StartsWith("Your save was damaged. Progress from ", notice);
        // The damaged file is set aside under a new name rather than deleted.
        Assert.True(File.Exists(_folder.StorePath + ".damaged-1"));
        Assert.Contains(_log.Errors, line => line.Contains("restored the backup") && line.Contains("prefs-000002-"));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_when_no_backup_holds_progress()
    {
        Directory.CreateDirectory(_folder.BackupFolder);
        // Opening a store at a backup's path and closing it again leaves a valid backup that holds
        // no keys, and so no progress.
        using (var empty = SqlitePreferenceStore.Open(Path.Combine(_folder.BackupFolder, "prefs-000001-2027-01-03-100000.db"), _log))
            Assert.False(empty.HasKey("Total_Coins"));
        File.WriteAllBytes(_folder.StorePath, []);

        using (var store = Open())
            store.SetInt("Total_Coins", 5);

        Assert.False(_notices.TryTake(out _));
        Assert.False(File.Exists(_folder.StorePath + ".damaged-1"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Starts_on_a_store_without_progress_never_rotate_a_good_backup_out()
    {
        var good = _folder.PlaceBackup("prefs-000009-2027-01-03-100000.db", coins: 3000);

        // A store that holds keys, but no progress by the game's rule, started over and over.
        for (var start = 1; start <= 3 * PreferenceBackups.KeepNewest; start++)
        {
            // Each start meets a missing store file. The previous store was disposed at the end of
            // the loop body, so its file can be deleted.
            File.Delete(_folder.StorePath);
            // A missing Total_Coins counts as 0, so a store that only ever sets Music has no
            // progress and its requests must add no backup.
            using var store = Open(holdsProgress: ints => ints.GetValueOrDefault("Total_Coins") != 0);
            store.SetInt("Music", start % 2);
            store.BackUpSoon("after a purchase");
            Assert.True(store.WaitForBackups(Wait));
            _clock.Advance(TimeSpan.FromMinutes(10));
        }

        Assert.Equal([good], _folder.Backups());
    }

    [Fact]
    public void A_session_never_rotates_out_the_newest_backup_it_found()
    {
        var before = _folder.PlaceBackup("prefs-000004-2027-01-03-100000.db", coins: 3000);
        using (var store = Open())
        {
            // Lets any backup begun by opening finish first, so that it cannot mix with those of
            // the purchases.
            Assert.True(store.WaitForBackups(Wait));
            for (var purchase = 1; purchase <= 2 * PreferenceBackups.KeepNewest; purchase++)
            {
                store.SetInt("Total_Coins", 3000 - purchase * 10);
                store.BackUpSoon("after a purchase");
                Assert.True(store.WaitForBackups(Wait));
            }
        }

        var backups = _folder.Backups();
        // The backup found at the start is kept on top of the newest ones this session made,
        // although twice KeepNewest purchases would otherwise have pushed it out.
        Assert.Equal(PreferenceBackups.KeepNewest + 1, backups.Length);
        Assert.Equal(before, backups[0]);
        // Ten purchases of 10 coins each, twice a KeepNewest of 5, take 3000 down to 2900.
        Assert.Equal(2900, _folder.CoinsIn(backups[^1])); // the exit's copy: nothing changed after the last purchase
    }

    [Fact]
    public void Seven_backups_in_one_second_keep_the_newest()
    {
        // The fake clock is not advanced here, so the seven backups bear the same time and only
        // their sequence numbers can order them.
        using (var store = Open())
        {
            for (var purchase = 1; purchase <= 7; purchase++)
            {
                store.SetInt("Total_Coins", 100 * purchase);
                store.BackUpSoon("after a purchase");
                Assert.True(store.WaitForBackups(Wait));
            }
        }
        File.WriteAllText(_folder.StorePath, "damaged");

        using var restored = Open();
        // The seventh purchase set 100 * 7 coins; any older backup would give less.
        Assert.Equal(700, restored.GetInt("Total_Coins"));
        Assert.Equal(PreferenceBackups.KeepNewest, _folder.Backups().Length);
        Assert.Contains("prefs-000007-", _folder.Backups()[^1]);
    }

    [Theory]
    [InlineData("prefs-2028-01-04-120000.db")]        // named by the clock alone, as earlier versions did
    [InlineData("prefs-000003-2028-01-04-120000.db")]
    public void A_backup_dated_a_year_ahead_does_not_win(string ahead)
    {
        // The backup dated ahead holds only 5 coins, so getting 3000 back shows that the newer
        // sequence number won over the later date.
        _folder.PlaceBackup(ahead, coins: 5);
        using (var store = Open())
        {
            store.SetInt("Total_Coins", 3000);
            store.BackUpSoon("after a purchase");
            Assert.True(store.WaitForBackups(Wait));
        }
        File.WriteAllText(_folder.StorePath, "damaged");

        using var restored = Open();
        Assert.Equal(3000, restored.GetInt("Total_Coins"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Stores opened within a test share its log, clock and notices, so what a reopening reports
    /// can be read after the store is closed.
    /// </summary>
    private SqlitePreferenceStore Open(Func<IReadOnlyDictionary<string, int>, bool>? holdsProgress = null) =>
        SqlitePreferenceStore.Open(_folder.StorePath, _log,
            new PreferenceStoreOptions { Clock = _clock, Notices = _notices, HoldsProgress = holdsProgress });

    /// <summary>
    /// Builds the file away from the store's path and returns its bytes, so the caller decides when
    /// the damage is put in place.
    /// </summary>
    private byte[] Damaged(string damage)
    {
        if (damage == "0 bytes")
            return [];
        var path = _folder.FileIn("made.db");
        using (var raw = PrefsFolder.OpenRaw(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate))
            PrefsFolder.Scalar(raw, "CREATE TABLE made (x); DROP TABLE made;"); // a header, and no table

        if (damage != "a SQLite file without tables")
        {
            using (var store = SqlitePreferenceStore.Open(path, new RecordingLog()))
            {
                store.SetInt("Total_Coins", 3000);
                // About 12,000 characters of text spread the file over several 4096-byte pages, so
                // cutting the last one still leaves a header and earlier pages.
                for (var n = 1; n <= 40; n++)
                    store.SetString("Level_" + n, new string('x', 300));
            }
            if (damage == "our file without its table")
            {
                using var raw = PrefsFolder.OpenRaw(path);
                PrefsFolder.Scalar(raw, "DROP TABLE prefs");
            }
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        // Makes sure there is at least one page to cut; a shorter file would make the last slice
        // throw.
        Assert.True(bytes.Length >= 4096);
        // Cutting one or two bytes leaves a broken page, while cutting 4096 leaves only whole
        // pages, so the file's length no longer gives the damage away by being uneven.
        return damage switch
        {
            "the last page cut by one byte" => bytes[..^1],
            "the last page cut by two bytes" => bytes[..^2],
            "the last page gone" => bytes[..^4096],
            _ => bytes,
        };
    }
}
