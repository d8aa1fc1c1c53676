/*
 * Runs the same reads and writes against the in-memory store, the open SQLite store and a SQLite
 * store reopened from its file, so that the three cannot drift apart. A test normally passes its
 * writes to Written, hands the result to ReadBack and asserts on the store that comes back.
 * Between those two steps the reopened kind closes its store and opens the file anew. The field
 * _sqlite holds the SQLite store currently open, so that Dispose can close it before the folder is
 * deleted.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>Which store a semantics case runs against.</summary>
public enum StoreKind
{
    /// <summary>The in-memory store for tests.</summary>
    Memory,

    /// <summary>The SQLite store, read back while still open (from its cache).</summary>
    Sqlite,

    /// <summary>The SQLite store, closed after the writes and read back from the file by a new one.</summary>
    SqliteReopened,
}

/// <summary>The semantics of <see cref="IPreferenceStore"/>, the same for every store.</summary>
public sealed class PreferenceStoreSemanticsTests : IDisposable
{
    /// <summary>
    /// Theories receive the short names and look the text up here, which keeps long or unprintable
    /// texts out of the test case data. The level file is 25 characters repeated 8,000 times, so
    /// 200,000 characters.
    /// </summary>
    private static readonly Dictionary<string, string> NamedTexts = new()
    {
        ["empty"] = "",
        ["plain"] = "hello",
        ["digits"] = "12",
        ["unicode"] = "Grüße, 世界 🎈",
        ["line breaks and trailing spaces"] = "a\r\nb  \n\t",
        ["quotes and SQL"] = "x'); DROP TABLE prefs; --\"",
        ["a 200 KB level file"] = string.Concat(Enumerable.Repeat("Road 0 0 12.5\nCoin 1 0 3\n", 8_000)),
    };

    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();
    /// <summary>
    /// Stays null in the in-memory cases, which open no file.
    /// </summary>
    private SqlitePreferenceStore? _sqlite;

    public static TheoryData<StoreKind> Stores => [StoreKind.Memory, StoreKind.Sqlite, StoreKind.SqliteReopened];

    /// <summary>
    /// Seven values for three kinds give 21 cases. The two int limits would expose a store that
    /// narrows or overflows a value on its way to the file and back.
    /// </summary>
    public static TheoryData<StoreKind, int> Integers => Cross([0, 1, -1, 110, -2_000_000, int.MinValue, int.MaxValue]);

    public static TheoryData<StoreKind, string> Texts => Cross(NamedTexts.Keys);

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_absent_key_reads_as_the_default(StoreKind kind)
    {
        // The unrelated key keeps the store from being empty, so a missing key is looked up among
        // real ones; it also serves the check on upper and lower case below.
        var store = ReadBack(kind, Written(kind, s => s.SetInt("Other", 3)));

        Assert.Equal(0, store.GetInt("Total_Coins"));
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.Equal(-1, store.GetInt("PlayerPrefs_plot_purchased_0", -1));
        Assert.Equal("", store.GetString("Level_1"));
        Assert.Equal("none", store.GetString("Level_1", "none"));
        Assert.False(store.HasKey("Total_Coins"));
        Assert.False(store.HasKey("other")); // keys are case-sensitive
    }

    [Theory]
    [MemberData(nameof(Integers))]
    public void An_integer_reads_back_and_is_no_text(StoreKind kind, int value)
    {
        var store = ReadBack(kind, Written(kind, s => s.SetInt("Total_Coins", value)));

        // The default, 12345, is none of the tested values, so a lost write cannot pass for a
        // correct read.
        Assert.Equal(value, store.GetInt("Total_Coins", 12345));
        Assert.True(store.HasKey("Total_Coins"));
        Assert.Equal("not a text", store.GetString("Total_Coins", "not a text"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_reads_back_exactly_and_is_no_integer(StoreKind kind, string name)
    {
        var text = NamedTexts[name];
        var store = ReadBack(kind, Written(kind, s => s.SetString("Level_7", text)));

        Assert.Equal(text, store.GetString("Level_7", "the default")); // the empty text too: it is a value
        Assert.True(store.HasKey("Level_7"));
        Assert.Equal(-7, store.GetInt("Level_7", -7)); // "12" as well: a text is never read as a number
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_exact(StoreKind kind)
    {
        // Some keys differ only in case or in a trailing space. Were two of them treated as one,
        // the later write would win: "Ball_1" would read 101 or 102 instead of 100. The last key
        // would do harm if it were pasted into SQL text.
        string[] keys = ["Ball_1", "ball_1", "Ball_1 ", "", "Ключ 🎈", "k'); DELETE FROM prefs; --"];
        var store = ReadBack(kind, Written(kind, s =>
        {
            for (var i = 0; i < keys.Length; i++)
                s.SetInt(keys[i], i + 100);
        }));

        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(i + 100, store.GetInt(keys[i]));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_the_value_and_its_kind(StoreKind kind)
    {
        var store = ReadBack(kind, Written(kind, s =>
        {
            // Four keys cover the four changes between integer and text. The second values include
            // 0 and the empty text, which a store could mistake for no value; the reads below
            // therefore use defaults that differ from them.
            s.SetInt("IntThenText", 5);
            s.SetString("IntThenText", "five");
            s.SetString("TextThenInt", "x");
            s.SetInt("TextThenInt", 0);
            s.SetInt("IntThenInt", 1);
            s.SetInt("IntThenInt", -2);
            s.SetString("TextThenText", "first");
            s.SetString("TextThenText", "");
        }));

        // The old 5 must not remain readable beside the new text, so the integer read has to fall
        // back to its default.
        Assert.Equal(-1, store.GetInt("IntThenText", -1));
        Assert.Equal("five", store.GetString("IntThenText"));
        Assert.Equal("default", store.GetString("TextThenInt", "default"));
        Assert.Equal(0, store.GetInt("TextThenInt", 9));
        Assert.Equal(-2, store.GetInt("IntThenInt"));
        Assert.Equal("", store.GetString("TextThenText", "default"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_removes_every_key_and_the_store_goes_on(StoreKind kind)
    {
        var store = ReadBack(kind, Written(kind, s =>
        {
            s.SetInt("Total_Coins", 110);
            s.SetString("Level_1", "level");
            s.SetInt("Ball_3", 1);
            s.DeleteAll();
            // Written after the delete, so it must survive. In the reopened case this also shows
            // that the delete and the later write reach the file in that order.
            s.SetInt("After", 4);
        }));

        Assert.False(store.HasKey("Total_Coins"));
        Assert.False(store.HasKey("Level_1"));
        Assert.False(store.HasKey("Ball_3"));
        Assert.Equal(0, store.GetInt("Total_Coins"));
        Assert.Equal("", store.GetString("Level_1"));
        Assert.Equal(4, store.GetInt("After"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_texts_are_refused(StoreKind kind)
    {
        // There is no ReadBack here, so the reopened kind runs just like the plain SQLite one: the
        // checks are on the calls themselves.
        var store = Written(kind, _ => { });

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("Level_1", null!));
        // A refused text must not leave its key behind.
        Assert.False(store.HasKey("Level_1"));
    }

    public void Dispose()
    {
        // The store goes first, because on Windows an open database file keeps its folder from
        // being deleted, and PrefsFolder would then silently leave the folder behind.
        _sqlite?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Pairs every store kind with every value. The kinds come from the enum itself, so a kind
    /// added there joins these theories at once, whereas Stores lists its kinds by hand.
    /// </summary>
    private static TheoryData<StoreKind, T> Cross<T>(IEnumerable<T> values)
    {
        var data = new TheoryData<StoreKind, T>();
        foreach (var kind in Enum.GetValues<StoreKind>())
        {
            foreach (var value in values)
                data.Add(kind, value);
        }
        return data;
    }

    private IPreferenceStore Written(StoreKind kind, Action<IPreferenceStore> write)
    {
        // The inner assignment also records a SQLite store in _sqlite, which ReadBack and Dispose
        // depend on.
        IPreferenceStore store = kind == StoreKind.Memory
            ? new MemoryPreferenceStore()
            : _sqlite = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        write(store);
        return store;
    }

    /// <summary>The store to read from: the same one, or for the reopened kind a new store on the same file.</summary>
    private IPreferenceStore ReadBack(StoreKind kind, IPreferenceStore store)
    {
        if (kind == StoreKind.SqliteReopened)
        {
            // Closing comes before reopening, so that the new store reads what the old one left in
            // the file. The field then points to the new store, the one Dispose still has to
            // close. Written must have run before, or the field would be null.
            _sqlite!.Dispose();
            store = _sqlite = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        }
        // Checked for every kind after the writes and any reopening: a store that logged an error
        // but still answered from memory would fail here.
        Assert.Empty(_log.Errors);
        return store;
    }
}
