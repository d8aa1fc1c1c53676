/*
 * Checks when the SQLite preference store copies itself, which copies survive, and how a damaged
 * store file is replaced from them at opening. Most tests open the store through Open(), which
 * hands it the test's log, fake clock and notices, so time moves by Advance and messages can be
 * read back. Copies are made on a backup thread, so a test calls WaitForBackups before it looks in
 * the folder, or closes the store and relies on the exit copy being finished by then. Backup
 * contents are read through copies, because opening a backup as a store would change it.
 */
using System.Globalization;
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>The store's rotating backups, and the restore from them when the store is damaged.</summary>
public sealed class PreferenceBackupTests : IDisposable
{
    /// <summary>
    /// Upper limit for one WaitForBackups call. The calls assert the result, so a wait that does
    /// not succeed fails the test there and not in a later, puzzling assertion.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly FakeLocalClock _clock = new();
    private readonly SaveNotices _notices = new();

    private string BackupFolder => _folder.BackupFolder;

    [Fact]
    public void A_damaged_store_restores_the_newest_backup_that_passes_its_check()
    {
        // The times in the names rank the backups, since the files themselves are all created now.
        // From the newest back, 22 December is overwritten with text below, 21 December holds 200
        // coins and 20 December holds 100, so reading 200 shows that the search skips the bad one
        // and stops at the next.
        PlaceBackup("prefs-2026-12-20-101500.db", coins: 100);
        PlaceBackup("prefs-2026-12-21-093000.db", coins: 200);
        var damagedBackup = PlaceBackup("prefs-2026-12-22-080000.db", coins: 300);
        File.WriteAllText(damagedBackup, "not a database any more");
        File.WriteAllText(_folder.StorePath, "a damaged store");
        // The culture decides how the notice writes the date: the name part 2026-12-21-093000 must
        // come out as 21.12.2026 09:30:00.
        _clock.Culture = CultureInfo.GetCultureInfo("de-DE");

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(200, store.GetInt("Total_Coins"));
            // PlaceBackup writes level 7 into each backup, so the default of 1 here would mean
            // that only part of the backup came back.
            Assert.Equal(7, store.GetInt("CurrentLevel", 1));
            // Written after the restore and read again from the file at the end, which shows that
            // the restored store really saves.
            store.SetInt("Total_Coins", 210);
        }

        Assert.True(_notices.TryTake(out var notice));
        Assert.Equal("Your save was damaged. Progress from 21.12.2026 09:30:00 was restored.", notice);
        Assert.False(_notices.TryTake(out _));
        Assert.Contains(_log.Errors, line => line.Contains(damagedBackup) && line.Contains("cannot be used"));
        Assert.Contains(_log.Errors, line => line.Contains("restored the backup") && line.Contains("prefs-2026-12-21-093000.db"));
        // The damaged file is set aside under a new name with its content intact, not overwritten
        // by the restored one.
        Assert.Equal("a damaged store", File.ReadAllText(_folder.StorePath + ".damaged-1"));
        Assert.Equal("not a database any more", File.ReadAllText(damagedBackup)); // looked at, never changed
        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(210, reopened.GetInt("Total_Coins"));
    }

    [Fact]
    public void Without_a_good_backup_a_fresh_store_starts_and_the_player_is_told()
    {
        Directory.CreateDirectory(BackupFolder);
        // The only backup is unreadable too, so the search runs through the folder and ends with
        // nothing to restore.
        File.WriteAllText(Path.Combine(BackupFolder, "prefs-2026-12-21-093000.db"), "garbage");
        File.WriteAllText(_folder.StorePath, "a damaged store");

        using (var store = Open())
        {
            // Still persistent: the fresh store lives in a file at the usual path, unlike the
            // in-memory fallback.
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("Total_Coins"));
        }

        Assert.True(_notices.TryTake(out var notice));
        Assert.Contains("no backup", notice);
        Assert.Contains(_log.Errors, line => line.Contains("an empty store started"));
    }

    [Fact]
    public void The_store_is_backed_up_at_start_after_each_purchase_and_at_exit_not_after_every_transaction()
    {
        using (var store = Open())
        {
            Assert.True(store.WaitForBackups(Wait));
            Assert.Empty(Backups()); // a store that holds nothing is not copied
            store.SetInt("Total_Coins", 500);
        }

        using (var store = Open())
        {
            Assert.True(store.WaitForBackups(Wait));
            for (var payout = 1; payout <= 10; payout++)
            {
                // Ten steps of 20 seconds make 200 seconds, short of the 300 at which a backup
                // falls due by time. The payouts leave 501 to 510 coins, and none of these values
                // may turn up in a backup.
                _clock.Advance(TimeSpan.FromSeconds(20)); // ten payouts in less than the five minutes
                store.Transaction(() => store.SetInt("Total_Coins", 500 + payout));
            }
            // Lets any copy the payouts might have caused finish first, so that it would show up
            // as an extra entry and not merge with the purchase's copy.
            Assert.True(store.WaitForBackups(Wait));
            store.Transaction(() =>
            {
                store.SetInt("Total_Coins", 200);
                store.SetInt("PlayerPrefs_plot_purchased_0", 0);
            });
            store.BackUpSoon("after a purchase");
            Assert.True(store.WaitForBackups(Wait));
            // Gives the exit copy a later time than the purchase's copy. The write of 210 then
            // makes the store differ from that copy, so closing has something new to save.
            _clock.Advance(TimeSpan.FromSeconds(1));
            store.SetInt("Total_Coins", 210);
        }

        // At exit, the purchase, at exit: the second start found nothing changed since the first exit's copy.
        Assert.Equal([500, 200, 210], Backups().Select(CoinsIn));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_backup_is_due_every_few_minutes_of_writing()
    {
        using var store = Open();
        Assert.True(store.WaitForBackups(Wait));

        store.SetInt("Total_Coins", 1);
        // Stops one second short of the interval, so the write of 2 must not cause a copy. The
        // clock stands still between opening and the first write, so it makes no difference here
        // which of them the interval is counted from.
        _clock.Advance(BackupSchedule.Interval - TimeSpan.FromSeconds(1));
        store.SetInt("Total_Coins", 2);
        Assert.True(store.WaitForBackups(Wait));
        Assert.Empty(Backups());

        _clock.Advance(TimeSpan.FromSeconds(1));
        store.SetInt("Total_Coins", 3);
        Assert.True(store.WaitForBackups(Wait));
        // The copy holds 3, so it includes the very write that made it due. The store is still
        // open, which rules out an exit copy.
        Assert.Equal([3], Backups().Select(CoinsIn));
    }

    [Fact]
    public void The_backup_thread_folds_the_write_ahead_log_into_the_file_once_it_has_grown()
    {
        using var store = Open();
        Assert.True(store.WaitForBackups(Wait));
        var text = new string('x', 16_000); // four pages a write

        // Each write uses a new key, so the pages add up instead of replacing each other. At about
        // four pages a write the loop produces roughly FoldPages + 40 pages, a little past the
        // threshold; the check below asks for three quarters of FoldPages to leave room for pages
        // not yet folded.
        for (var n = 0; n < BackupSchedule.FoldPages / 4 + 10; n++)
            store.SetString("Level_" + n, text);
        Assert.True(store.WaitForBackups(Wait));

        // The store's own connection folds nothing: only the backup thread's fold can have filled the file.
        Assert.True(new FileInfo(_folder.StorePath).Length > BackupSchedule.FoldPages * 4096 * 3 / 4);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_backup_taken_while_writes_go_on_is_consistent()
    {
        using var store = Open();
        for (var spent = 0; spent <= 400; spent++)
        {
            // Both numbers change in one transaction, so their sum is 1000 in every committed
            // state, for example 960 + 40. A copy that caught half a transaction would show
            // something like 960 + 39.
            store.Transaction(() =>
            {
                store.SetInt("Total_Coins", 1000 - spent);
                store.SetInt("Spent", spent);
                store.SetString("Level_" + spent % 10, new string('x', 2000 + spent)); // pages change as the copy goes
            });
            if (spent % 40 == 0)
                _clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.True(store.WaitForBackups(Wait));

        var backups = Directory.GetFiles(BackupFolder, "*.db");
        Assert.NotEmpty(backups);
        foreach (var backup in backups)
        {
            using var copy = SqlitePreferenceStore.Open(CopyOf(backup), new RecordingLog());
            // The default of 1000 covers a copy taken before the first transaction: no coins key
            // and nothing spent still add up to 1000.
            Assert.Equal(1000, copy.GetInt("Total_Coins", 1000) + copy.GetInt("Spent"));
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_newest_few_and_one_per_day_for_a_week_are_kept()
    {
        using var source = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        var backups = new PreferenceBackups(_folder.StorePath, _log);
        var first = new DateTime(2026, 12, 1);
        for (var day = 1; day <= 10; day++)
        {
            foreach (var hour in new[] { 0, 6, 12, 18 })
            {
                source.SetInt("Total_Coins", day * 100 + hour);
                // Four backups a day for ten days give sequence numbers 1 to 40; the one of 4
                // December at 18:00 is number 4 × 4 = 16. The times are passed in directly, so no
                // clock or backup thread is involved in these calls.
                Assert.True(backups.Make(first.AddDays(day - 1).AddHours(hour), "test", foldLog: false));
            }
        }

        var kept = Directory.GetFiles(BackupFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The newest five are numbers 36 to 40. The last copy of each of the seven latest days, 4
        // to 10 December, adds 16, 20, 24, 28 and 32, as those of the 9th and 10th are already
        // among the five. That makes ten files.
        Assert.Equal(
        [
            "prefs-000016-2026-12-04-180000.db", "prefs-000020-2026-12-05-180000.db", "prefs-000024-2026-12-06-180000.db",
            "prefs-000028-2026-12-07-180000.db", "prefs-000032-2026-12-08-180000.db", "prefs-000036-2026-12-09-180000.db",
            "prefs-000037-2026-12-10-000000.db", "prefs-000038-2026-12-10-060000.db", "prefs-000039-2026-12-10-120000.db",
            "prefs-000040-2026-12-10-180000.db",
        ], kept);
    }

    [Fact]
    public void Backups_asked_for_stay_apart_from_the_rotation()
    {
        using (var store = Open())
        {
            Assert.True(store.WaitForBackups(Wait));
            // One more than the limit, so that the oldest, with 1 coin, has to go and 2 to 6
            // remain.
            for (var n = 1; n <= PreferenceBackups.KeepNewest + 1; n++)
            {
                store.SetInt("Total_Coins", n);
                _clock.Advance(TimeSpan.FromMinutes(1));
                Assert.True(store.MakeBackupNow("before the wipe"));
            }
            // Three times as many rotating backups as are kept: if both sorts shared one limit,
            // these would push out the ones asked for.
            for (var n = 0; n < 3 * PreferenceBackups.KeepNewest; n++)
            {
                _clock.Advance(TimeSpan.FromMinutes(1));
                store.Transaction(() => store.SetInt("Total_Coins", 100 + n));
                store.BackUpSoon("after a purchase");
                Assert.True(store.WaitForBackups(Wait));
            }
        }

        var kept = Directory.GetFiles(BackupFolder, "kept-*.db").Order(StringComparer.Ordinal).Select(CoinsIn);
        Assert.Equal([2, 3, 4, 5, 6], kept); // the newest few of those asked for, however many came after
        Assert.Equal(PreferenceBackups.KeepNewest, Directory.GetFiles(BackupFolder, "prefs-*.db").Length);
    }

    [Fact]
    public void No_backup_is_made_of_a_store_in_memory_only()
    {
        // SQLite cannot open a folder as a database file, so the store falls back to memory, where
        // writes are still accepted.
        Directory.CreateDirectory(_folder.StorePath); // a folder where the file should be

        using (var store = Open())
        {
            store.SetInt("Total_Coins", 5);
            Assert.False(store.MakeBackupNow("before the wipe"));
        }

        // Checked after closing, so it covers the exit copy as well as the refused request.
        Assert.False(Directory.Exists(BackupFolder));
        Assert.True(_notices.TryTake(out var notice));
        Assert.Contains("cannot be saved", notice);
    }

    public void Dispose() => _folder.Dispose();

    private SqlitePreferenceStore Open() =>
        SqlitePreferenceStore.Open(_folder.StorePath, _log, new PreferenceStoreOptions { Clock = _clock, Notices = _notices });

    private string PlaceBackup(string name, int coins) => _folder.PlaceBackup(name, coins);

    private string[] Backups() => _folder.Backups();

    private int? CoinsIn(string backup) => _folder.CoinsIn(backup);

    /// <summary>Backups are opened through a copy: opening one as a store would change it.</summary>
    private string CopyOf(string backup)
    {
        // The name is fixed for each backup and File.Copy does not overwrite, so a test can look
        // at a given backup this way only once. The copy lies beside the store, outside the
        // backups folder, and so is not counted as a backup.
        var copy = _folder.FileIn("looked-at-" + Path.GetFileName(backup));
        File.Copy(backup, copy);
        return copy;
    }
}
