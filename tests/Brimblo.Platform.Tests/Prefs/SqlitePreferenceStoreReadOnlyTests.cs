/*
 * Checks stores that may read a save but not write it: opened with the ReadOnly option, opened
 * over a damaged file, or opened while another store holds the same path. The tests first build
 * real files with a writable store, take a Snapshot of the folder, open the restricted store, and
 * then compare the folder or query the file. What the player would be told is taken from the
 * shared SaveNotices in the order it was posted.
 */
namespace Brimblo.Platform.Tests.Prefs;

/// <summary>A data folder that cannot be written: the real progress is read, the session's writes stay in memory.</summary>
public sealed class SqlitePreferenceStoreReadOnlyTests : IDisposable
{
    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly SaveNotices _notices = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stored_progress_is_shown_and_nothing_in_the_folder_changes(bool closedNormally)
    {
        // No using here, because the moment of closing is what the two cases vary: before the
        // read-only store opens, or after it has closed.
        var writable = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        writable.SetInt("CurrentLevel", 12);
        writable.SetInt("Total_Coins", 340);
        writable.SetString("Level_12", "Road 0 0 1");
        if (closedNormally)
            writable.Dispose(); // else its last commits are only in the write-ahead log, as after a kill
        // Taken after the last writable step and before the read-only open, so a difference later
        // can come from the read-only store alone.
        var before = Snapshot();

        using (var store = Open())
        {
            Assert.False(store.IsPersistent);
            Assert.Equal(12, store.GetInt("CurrentLevel", 1));
            Assert.Equal(340, store.GetInt("Total_Coins"));
            Assert.Equal("Road 0 0 1", store.GetString("Level_12"));
            // The session sees its own write (340 becomes 40) although the file keeps the old
            // number.
            store.Transaction(() => store.SetInt("Total_Coins", 40));
            Assert.Equal(40, store.GetInt("Total_Coins"));
            Assert.False(store.MakeBackupNow("before the wipe"));
        }

        if (!closedNormally)
            writable.Dispose();
        else
            Assert.Equal(before, Snapshot());
        Assert.True(_notices.TryTake(out var notice));
        Assert.Equal("Progress cannot be saved: the data folder /saves cannot be written (Read-only file system). "
                     + "You can play on; what you do now is kept until you quit.", notice);
        // One notice covers the whole session, even though a write and a backup were both tried.
        Assert.False(_notices.TryTake(out _));
    }

    [Fact]
    public void A_damaged_store_in_a_read_only_folder_shows_its_newest_good_backup()
    {
        // The store is closed before its file is moved, so its commits are in the database file
        // and not in a log left behind.
        using (var made = SqlitePreferenceStore.Open(_folder.FileIn("made.db"), _log))
            made.SetInt("CurrentLevel", 9);
        Directory.CreateDirectory(_folder.FileIn("backups"));
        File.Move(_folder.FileIn("made.db"), Path.Combine(_folder.FileIn("backups"), "prefs-2026-12-20-101500.db"));
        File.WriteAllText(_folder.StorePath, "damaged");
        var before = Snapshot();

        using (var store = Open())
            Assert.Equal(9, store.GetInt("CurrentLevel", 1));

        // The snapshot includes paths, so this also shows that the damaged file was not renamed
        // and the backup was not copied over it.
        Assert.Equal(before, Snapshot());
        Assert.True(_notices.TryTake(out var first));
        Assert.StartsWith("Progress cannot be saved", first);
        Assert.True(_notices.TryTake(out var second));
        Assert.StartsWith("Your save was damaged. Progress from", second);
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_save_reads_it_and_writes_nothing()
    {
        using var first = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        first.SetInt("Total_Coins", 300);

        // ReadOnly is not set here: the store turns non-persistent because the first one still
        // holds the save.
        using (var second = SqlitePreferenceStore.Open(_folder.StorePath, _log, new PreferenceStoreOptions { Notices = _notices }))
        {
            Assert.False(second.IsPersistent);
            Assert.Equal(300, second.GetInt("Total_Coins"));
            second.SetInt("Total_Coins", 0); // its own, stale view: it must not reach the file
        }
        // The first store must still be able to write after the second has come and gone.
        first.SetInt("CurrentLevel", 4);

        Assert.True(_notices.TryTake(out var notice));
        Assert.Contains("in use by another copy of the game", notice);
        // Asks the file itself, past the caches of both stores. SQLite integers come back as long,
        // hence 300L and not 300.
        using (var raw = PrefsFolder.OpenRaw(_folder.StorePath, Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly))
            Assert.Equal(300L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Total_Coins'"));
        // Closed by hand so that the lock is free for the reopening below; the using then disposes
        // it a second time.
        first.Dispose();
        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.True(reopened.IsPersistent); // the lock goes with the store that held it
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The folder is in fact writable, so unchanged files show that the store itself holds back,
    /// not that the system stopped it. The reason given here appears word for word inside the
    /// notice.
    /// </summary>
    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.StorePath, _log, new PreferenceStoreOptions
    {
        Notices = _notices,
        ReadOnly = true,
        ReadOnlyReason = "the data folder /saves cannot be written (Read-only file system)",
    });

    /// <summary>Every file under the folder with its bytes (the lock of a writable store open beside only by its name).</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(_folder.FolderPath, "*", SearchOption.AllDirectories)
        .Where(path => !path.EndsWith(".lock", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(path => path + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))));
}
