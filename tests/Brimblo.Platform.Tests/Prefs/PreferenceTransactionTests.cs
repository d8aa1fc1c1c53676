/*
 * Checks that a transaction's writes take effect together or not at all, in the in-memory store,
 * the open SQLite store and one reopened from its file. Opened creates the store and records it in
 * _store; ReadBack returns that store or, for the reopened kind, closes it and opens the file
 * again. Two further tests watch the file through a separate raw connection while a transaction
 * runs or after its commit has failed. The last covers the transaction count of the in-memory
 * store.
 */
using Brimblo.Platform.Testing;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>A transaction's writes are kept all together or, when it throws, not at all; in every store.</summary>
public sealed class PreferenceTransactionTests : IDisposable
{
    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();
    private SqlitePreferenceStore? _sqlite;
    private IPreferenceStore? _store;

    public static TheoryData<StoreKind> Stores => [StoreKind.Memory, StoreKind.Sqlite, StoreKind.SqliteReopened];

    /// <summary>
    /// Four points of failure for three kinds give 12 cases. Each text must match a comparison in
    /// the test below, except the last, which stands for the throw that is reached when no earlier
    /// one fires.
    /// </summary>
    public static TheoryData<StoreKind, string> Failures
    {
        get
        {
            var data = new TheoryData<StoreKind, string>();
            foreach (var kind in Enum.GetValues<StoreKind>())
            {
                foreach (var failure in new[] { "after the spend", "after new keys", "after a delete-all", "inside a nested one" })
                    data.Add(kind, failure);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_writes_of_a_transaction_are_all_kept(StoreKind kind)
    {
        var store = Opened(kind);
        store.SetInt("Total_Coins", 500);

        store.Transaction(() =>
        {
            store.SetInt("Total_Coins", store.GetInt("Total_Coins") - 300);
            Assert.Equal(200, store.GetInt("Total_Coins")); // reads inside see the writes so far
            store.SetInt("PlayerPrefs_plot_purchased_2", 2);
            // A nested transaction joins the outer one: its write is kept along with the others.
            store.Transaction(() => store.SetString("PreviousRewardTime2", "now"));
        });

        store = ReadBack(kind);
        Assert.Equal(200, store.GetInt("Total_Coins"));
        Assert.Equal(2, store.GetInt("PlayerPrefs_plot_purchased_2", -1));
        Assert.Equal("now", store.GetString("PreviousRewardTime2"));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_inside_leaves_every_key_as_it_was(StoreKind kind, string failure)
    {
        var store = Opened(kind);
        store.SetInt("Total_Coins", 500);
        store.SetString("LastTime", "yesterday");
        store.SetInt("Ball_3", 0);

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            // The steps build on each other: a later point of failure has all the earlier writes
            // to undo as well. "after a delete-all", for example, must undo the spend, the new
            // keys and the delete.
            store.SetInt("Total_Coins", 200);
            if (failure == "after the spend")
                throw new InvalidOperationException(failure);
            // Turns an integer into a text, so undoing it must bring back the kind as well as the
            // value. The read below uses a default of -1, which tells a restored 0 from a missing
            // integer.
            store.SetString("Ball_3", "text now");
            store.SetInt("Plot1PropGroup1", 0);
            if (failure == "after new keys")
                throw new InvalidOperationException(failure);
            // From here on even LastTime, which no earlier step touched, has to be brought back.
            store.DeleteAll();
            store.SetInt("PlayerPrefs_timer_count", 1);
            if (failure == "after a delete-all")
                throw new InvalidOperationException(failure);
            // The exception leaves the inner transaction and then the outer one, and must undo the
            // writes of both.
            store.Transaction(() =>
            {
                store.SetString("LastTime", "today");
                throw new InvalidOperationException(failure);
            });
        }));
        // Shows that the exception came from the intended point and reached the caller unchanged.
        Assert.Equal(failure, thrown.Message);

        // The array is built before the loop starts, so in the reopened case the first store is
        // already closed when it is read: it answers from memory, and the second from the file.
        // For the other kinds both entries are the same store.
        foreach (var read in new[] { store, ReadBack(kind) })
        {
            Assert.Equal(500, read.GetInt("Total_Coins"));
            Assert.Equal("yesterday", read.GetString("LastTime"));
            Assert.Equal(0, read.GetInt("Ball_3", -1));
            Assert.False(read.HasKey("Plot1PropGroup1"));
            Assert.False(read.HasKey("PlayerPrefs_timer_count"));
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_file_sees_nothing_of_a_transaction_until_it_ends()
    {
        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        store.SetInt("Total_Coins", 500);
        // A second connection sees only what has been committed, so it shows the state of the file
        // and not the store's cache.
        using var raw = PrefsFolder.OpenRaw(_folder.StorePath, SqliteOpenMode.ReadOnly);

        store.Transaction(() =>
        {
            store.SetInt("Total_Coins", 200);
            store.SetInt("Ball_4", 1);
            // SQLite integers arrive as long, hence 500L: a boxed int would not equal the value
            // that Scalar returns.
            Assert.Equal(500L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Total_Coins'"));
            // Counts rows instead of reading the value, so that a key not there yet gives a plain
            // 0.
            Assert.Equal(0L, PrefsFolder.Scalar(raw, "SELECT count(*) FROM prefs WHERE key = 'Ball_4'"));
        });

        Assert.Equal(200L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Total_Coins'"));
        Assert.Equal(1L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Ball_4'"));
    }

    [Fact]
    public void A_transaction_that_cannot_be_committed_is_kept_whole_and_saved_whole_later()
    {
        var notices = new SaveNotices();
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log, new PreferenceStoreOptions { Notices = notices }))
        {
            store.SetInt("Total_Coins", 500);
            var database = store.Database!;
            // With the limit set to the present size the file cannot grow by a single page, so
            // SQLite reports a full disk once a write needs more room.
            database.SetMaxPageCount(database.PageCount); // the disk is full

            store.Transaction(() =>
            {
                store.SetInt("Total_Coins", 200);
                store.SetString("Level_9", new string('x', 100_000)); // does not fit
            });

            // The failed commit does not throw to the caller. It leaves one error in the log, and
            // the store goes on with the new values in memory.
            Assert.Contains("cannot write", Assert.Single(_log.Errors));
            Assert.Equal(200, store.GetInt("Total_Coins"));
            // The 200 coins alone would have fitted, but the file still has 500: the small write
            // was not saved without the large one.
            using (var raw = PrefsFolder.OpenRaw(_folder.StorePath, SqliteOpenMode.ReadOnly))
                Assert.Equal(500L, PrefsFolder.Scalar(raw, "SELECT value FROM prefs WHERE key = 'Total_Coins'"));

            Assert.True(notices.TryTake(out var notice));
            Assert.StartsWith("Progress cannot be saved right now: the disk is full.", notice);

            database.SetMaxPageCount(1_000_000);
            // An ordinary write after the limit is lifted. By the time the store is closed, the
            // held-back transaction has to be in the file along with it.
            store.SetInt("CurrentLevel", 4);
        }
        Assert.False(notices.TryTake(out _)); // once for the whole run of failures

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(200, reopened.GetInt("Total_Coins"));
        // The text that did not fit is there in full length, next to the 200 coins from the same
        // transaction.
        Assert.Equal(100_000, reopened.GetString("Level_9").Length);
        Assert.Equal(4, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_memory_store_counts_transactions()
    {
        var store = new MemoryPreferenceStore();
        store.Transaction(() => store.Transaction(() => store.SetInt("Total_Coins", 1)));
        // Neither the nested transaction above nor this failed one adds to the count, so only the
        // outer one that succeeded is left: 1.
        Assert.Throws<InvalidOperationException>(() => store.Transaction(() => throw new InvalidOperationException()));

        Assert.Equal(1, store.TransactionCount);
    }

    public void Dispose()
    {
        // ReadBack closes the store it replaces, so just the latest SQLite store is left to close
        // here, before its folder goes.
        _sqlite?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Sets _store for every kind and _sqlite for the two SQLite kinds; ReadBack takes its store
    /// from these fields and so needs this call first.
    /// </summary>
    private IPreferenceStore Opened(StoreKind kind) => _store =
        kind == StoreKind.Memory ? new MemoryPreferenceStore() : _sqlite = SqlitePreferenceStore.Open(_folder.StorePath, _log);

    /// <summary>The store to read from: the same one, or for the reopened kind a new store on the same file.</summary>
    private IPreferenceStore ReadBack(StoreKind kind)
    {
        if (kind != StoreKind.SqliteReopened)
            return _store!;
        // Closed first, so that the new store can only know what is in the file. Both fields then
        // move on to the new store.
        _sqlite!.Dispose();
        return _store = _sqlite = SqlitePreferenceStore.Open(_folder.StorePath, _log);
    }
}
