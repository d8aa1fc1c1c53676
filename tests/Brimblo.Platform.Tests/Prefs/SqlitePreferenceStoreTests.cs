/*
 * Checks the store against its own file: what is on disk after a write, after closing, and after
 * writing has failed. The tests look from two sides, through the store's methods, which answer
 * from memory, and through a raw SQLite connection or a reopened store, which show what was really
 * saved. Failures are made on purpose with a page limit, deleted files or a folder in the way, and
 * the log and notices are then checked for one message rather than many. Reopening comes after the
 * first store has closed, because an open store holds the save.
 */
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>What only the SQLite store has: the file, its layout, and a session that goes on when writing fails.</summary>
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
        {
            store.SetInt("Total_Coins", 110);
            store.SetInt("CurrentLevel", 5);
            for (var n = 1; n <= 30; n++)
                store.SetString("Level_" + n, $"level {n}\nRoad 0 0 {n}");
        }
        Assert.False(File.Exists(_folder.StorePath + "-wal")); // closing folded the log into the file

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(110, reopened.GetInt("Total_Coins"));
        Assert.Equal(5, reopened.GetInt("CurrentLevel", 1));
        for (var n = 1; n <= 30; n++)
            Assert.Equal($"level {n}\nRoad 0 0 {n}", reopened.GetString("Level_" + n));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_file_holds_one_row_per_key_with_its_kind_in_wal_mode()
    {
        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        // Level_1 is written as a number and then as text, so the rows below must show one entry
        // for it, with the later kind.
        store.SetInt("Total_Coins", -3);
        store.SetInt("Level_1", 1);
        store.SetString("Level_1", "text now");
        store.SetString("Empty", "");

        using var raw = PrefsFolder.OpenRaw(_folder.StorePath, SqliteOpenMode.ReadOnly);
        Assert.Equal("wal", PrefsFolder.Scalar(raw, "PRAGMA journal_mode"));
        using var command = raw.CreateCommand();
        // typeof shows how SQLite keeps the value, so a number saved as the text "-3" would be
        // caught. Sorting by key makes the rows comparable to a fixed list.
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetValue(2)}|{reader.GetString(3)}");
        Assert.Equal(["Empty|text||text", "Level_1|text|text now|text", "Total_Coins|int|-3|integer"], rows);
    }

    [Fact]
    public void Each_write_is_committed_before_the_call_returns()
    {
        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        // A second connection sees committed data only, so finding the value right after the call
        // proves the commit.
        using var raw = PrefsFolder.OpenRaw(_folder.StorePath, SqliteOpenMode.ReadOnly);

        store.SetInt("Total_Coins", 120);
        Assert.Equal(120L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Total_Coins'"));
        store.DeleteAll();
        Assert.Equal(0L, PrefsFolder.Scalar(raw, "SELECT count(*) FROM prefs"));
    }

    [Fact]
    public void Reads_come_from_the_cache_loaded_at_open()
    {
        using (var first = SqlitePreferenceStore.Open(_folder.StorePath, _log))
            first.SetInt("Total_Coins", 10);
        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);

        // Changes the row behind the store's back, after it has loaded its cache. A read that went
        // to the file would give 99.
        using (var raw = PrefsFolder.OpenRaw(_folder.StorePath))
            PrefsFolder.Scalar(raw, "UPDATE prefs SET value = 99 WHERE key = 'Total_Coins'");

        Assert.Equal(10, store.GetInt("Total_Coins"));
    }

    [Fact]
    public void A_failed_write_is_logged_kept_in_memory_and_saved_with_the_next_write_that_succeeds()
    {
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
        {
            store.SetInt("Total_Coins", 1);
            var database = store.Database!;
            // With the limit at the present size, a write that needs another page fails with
            // SQLite's "full" error, without filling a real disk.
            database.SetMaxPageCount(database.PageCount); // the "disk" is full: the file may not grow
            // Far larger than one page, so it cannot fit into free room in the existing ones.
            var level = new string('x', 100_000);

            store.SetString("Level_1", level);
            store.SetInt("Total_Coins", 2);

            // Two writes were made under the limit, yet one error line is expected, so a lasting
            // failure does not flood the log.
            Assert.Single(_log.Errors);
            Assert.Contains("cannot write", _log.Errors[0]);
            Assert.Equal(level, store.GetString("Level_1"));
            Assert.Equal(2, store.GetInt("Total_Coins"));

            database.SetMaxPageCount(1_000_000); // space again
            // Writes a different key on purpose: the reopened store must also hold the level and
            // the 2 coins whose writes came earlier.
            store.SetInt("CurrentLevel", 3);
            Assert.Contains(_log.Infos, line => line.Contains("works again"));
        }

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(100_000, reopened.GetString("Level_1").Length);
        Assert.Equal(2, reopened.GetInt("Total_Coins"));
        Assert.Equal(3, reopened.GetInt("CurrentLevel"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_file_removed_while_the_game_runs_is_written_anew_from_memory()
    {
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
        {
            store.SetInt("Total_Coins", 110);
            store.SetString("Level_1", "level one");
            // Unix lets open files be deleted, and a connection would then go on writing to files
            // that no longer have a name, so the store has to notice the loss itself.
            foreach (var file in Directory.GetFiles(_folder.FolderPath))
                File.Delete(file);

            // One write of one key has to bring back the other two as well, since memory is the
            // last place that holds them.
            store.SetInt("CurrentLevel", 2);

            Assert.Single(_log.Errors);
            Assert.Contains("was removed", _log.Errors[0]);
            Assert.True(store.IsPersistent);
        }

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(110, reopened.GetInt("Total_Coins"));
        Assert.Equal("level one", reopened.GetString("Level_1"));
        Assert.Equal(2, reopened.GetInt("CurrentLevel"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_removed_write_ahead_log_whose_rewrite_fails_keeps_the_old_file_tells_the_player_once_and_tries_again()
    {
        var notices = new SaveNotices();
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log, new PreferenceStoreOptions { Notices = notices }))
        {
            store.SetInt("Total_Coins", 3000);
            store.SetInt("CurrentLevel", 12);
            File.Delete(_folder.StorePath + "-wal");
            // A folder of that name keeps a file from being created there, which makes the rewrite
            // fail whatever rights the tests run with.
            Directory.CreateDirectory(_folder.StorePath + ".new"); // where the fresh copy would be written

            store.SetInt("Total_Coins", 2900);
            store.SetInt("Ball_3", 1);

            Assert.True(notices.TryTake(out var notice));
            Assert.Contains("cannot be saved right now", notice);
            // Both writes failed, but the player is told once.
            Assert.False(notices.TryTake(out _));
            // Opens a copy, because the live store still holds the original, and uses a separate
            // log so that its lines do not mix with those under test.
            using (var look = SqlitePreferenceStore.Open(CopyOfStore(), new RecordingLog()))
                Assert.Equal(12, look.GetInt("CurrentLevel")); // the old file, as it was

            Directory.Delete(_folder.StorePath + ".new");
            // With the obstacle gone, the next write tries the rewrite again and takes along the
            // 2900 coins and Ball_3 from the failed attempts.
            store.SetInt("CurrentLevel", 13);
            Assert.Contains(_log.Infos, line => line.Contains("works again"));
        }

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(2900, reopened.GetInt("Total_Coins"));
        Assert.Equal(1, reopened.GetInt("Ball_3"));
        Assert.Equal(13, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_a_store_in_memory_and_is_not_moved()
    {
        Directory.CreateDirectory(_folder.StorePath); // a folder where the file should be

        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        store.SetInt("Total_Coins", 5);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("Total_Coins"));
        Assert.Single(_log.Errors);
        Assert.Contains("in memory only", _log.Errors[0]);
        Assert.True(Directory.Exists(_folder.StorePath));
        // The folder and the lock are the whole content, so nothing was renamed to a .damaged
        // name. The entries are sorted because the file system promises no order.
        Assert.Equal([_folder.StorePath, _folder.StorePath + ".lock"], Directory.GetFileSystemEntries(_folder.FolderPath).Order());
    }

    [Fact]
    public void The_store_creates_its_folder()
    {
        var path = Path.Combine(_folder.FolderPath, "data", "brimblo", "prefs.db");

        using (var store = SqlitePreferenceStore.Open(path, _log))
            store.SetInt("Total_Coins", 7);

        using var reopened = SqlitePreferenceStore.Open(path, _log);
        Assert.Equal(7, reopened.GetInt("Total_Coins"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void After_dispose_reads_still_answer_and_a_write_is_logged_not_thrown()
    {
        var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        store.SetInt("Total_Coins", 8);
        store.Dispose();

        // Changes memory to 9 while the file keeps 8, which is what the reopened store reads.
        store.SetInt("Total_Coins", 9);
        // A second Dispose must do no harm.
        store.Dispose();

        Assert.Equal(9, store.GetInt("Total_Coins"));
        Assert.Single(_log.Errors);
        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(8, reopened.GetInt("Total_Coins"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>A copy of the store's file alone, as a next start would find it without its log.</summary>
    private string CopyOfStore()
    {
        // The -wal file is left out on purpose, so the copy shows what the main file holds by
        // itself.
        var copy = _folder.FileIn("copy.db");
        File.Copy(_folder.StorePath, copy, overwrite: true);
        return copy;
    }
}
