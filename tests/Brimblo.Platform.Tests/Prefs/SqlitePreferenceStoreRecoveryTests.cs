/*
 * Puts unreadable or foreign bytes where the store's file belongs, opens the store, and checks
 * that the old bytes were moved to a numbered .damaged name while a new store took their place.
 * MakeDamaged turns a case name into bytes, using RealStoreFile for a genuine store to spoil and
 * SqliteFile for databases altered by SQL. These helpers work on other file names in the same
 * folder and delete them, so the store path is untouched until the test writes to it. An empty
 * file is the counterexample that must not count as damage.
 */
namespace Brimblo.Platform.Tests.Prefs;

/// <summary>An unreadable store file is moved aside with one log line, and a fresh store works.</summary>
public sealed class SqlitePreferenceStoreRecoveryTests : IDisposable
{
    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();

    /// <summary>
    /// A name added here needs a branch in MakeDamaged, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "random bytes",
        "a text file",
        "cut inside the header",
        "cut to half its length",
        "a page overwritten with garbage",
        "another program's database",
        "a newer schema version",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        // Building the bytes may open a real store with the same log, so the single error expected
        // below also requires that this step logs none.
        var bytes = MakeDamaged(damage);
        File.WriteAllBytes(_folder.StorePath, bytes);

        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
        {
            Assert.True(store.IsPersistent);
            // Several of the damaged files did hold these keys, so their absence shows that no old
            // data was carried into the new store.
            Assert.False(store.HasKey("Total_Coins"));
            Assert.False(store.HasKey("Level_1"));
            store.SetInt("Total_Coins", 10);
        }

        var aside = _folder.StorePath + ".damaged-1";
        var line = Assert.Single(_log.Errors);
        Assert.Contains(_folder.StorePath, line);
        Assert.Contains(aside, line);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(10, reopened.GetInt("Total_Coins"));
        // Still one error after reopening: the replacement is a healthy file and is not moved
        // aside again.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void Side_files_go_along_and_earlier_damaged_files_are_kept()
    {
        // Number 1 is taken, so the next damaged file has to become number 2 rather than overwrite
        // it.
        File.WriteAllText(_folder.StorePath + ".damaged-1", "an earlier one");
        File.WriteAllText(_folder.StorePath, "not a database");
        // The side files share the store's name, so if they stayed they would lie beside the new
        // database as if they were its own.
        File.WriteAllText(_folder.StorePath + "-wal", "a log of it");
        File.WriteAllText(_folder.StorePath + "-shm", "its index");

        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
            store.SetInt("Total_Coins", 1);

        var aside = _folder.StorePath + ".damaged-2";
        Assert.Contains(aside, Assert.Single(_log.Errors));
        Assert.Equal("an earlier one", File.ReadAllText(_folder.StorePath + ".damaged-1"));
        Assert.Equal("not a database", File.ReadAllText(aside));
        Assert.Equal("a log of it", File.ReadAllText(aside + "-wal"));
        Assert.Equal("its index", File.ReadAllText(aside + "-shm"));
        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(1, reopened.GetInt("Total_Coins"));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_a_damaged_one()
    {
        // SQLite takes a file of zero bytes for a database with nothing in it yet.
        File.WriteAllBytes(_folder.StorePath, []);

        using (var store = SqlitePreferenceStore.Open(_folder.StorePath, _log))
            store.SetInt("Total_Coins", 3);

        Assert.Empty(_log.Errors);
        Assert.False(File.Exists(_folder.StorePath + ".damaged-1"));
        using var reopened = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(3, reopened.GetInt("Total_Coins"));
    }

    public void Dispose() => _folder.Dispose();

    private byte[] MakeDamaged(string damage)
    {
        // These cases return finished bytes. The remaining names fall through to the second
        // switch, which spoils a real store file.
        switch (damage)
        {
            case "random bytes":
                var random = new byte[64 * 1024];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(random);
                return random;
            case "a text file":
                return "Total_Coins=110\nCurrentLevel=5\n"u8.ToArray();
            case "another program's database":
                // A valid database that even has a table named prefs, but with other columns, so
                // neither the file format nor the table name is enough to accept it.
                return SqliteFile("CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('a', x'00');");
            case "a newer schema version":
                // The file stays a sound store in everything but its version number.
                var newer = RealStoreFile();
                return SqliteFile("PRAGMA user_version = 2;", newer);
        }

        var real = RealStoreFile();
        // A SQLite header is 100 bytes long, so 50 bytes end inside it, while half the file keeps
        // the header but loses pages it counts on.
        return damage switch
        {
            "cut inside the header" => real[..50],
            "cut to half its length" => real[..(real.Length / 2)],
            // The table's root page (page 2: the first made after the schema page) is broken; SQLite's
            // integrity check finds that. (Garbage inside a stored text would pass: SQLite has no page checksums.)
            "a page overwritten with garbage" => Overwritten(real, 4096, 512),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>The bytes of a real store file with enough rows to fill several pages.</summary>
    private byte[] RealStoreFile()
    {
        var path = _folder.FileIn("real.db");
        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            store.SetInt("Total_Coins", 110);
            // Short enough rows to fit in the table's pages, with no overflow pages: 150 of them fill about ten.
            for (var n = 1; n <= 150; n++)
                store.SetString("Level_" + n, new string((char)('a' + n % 26), 200));
        }
        // Read after the store has closed, when its log has been folded into this one file.
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        // At least 32768 bytes, so that halving the file cuts away whole pages and the overwritten
        // range, 4096 to 4607, lies well inside it.
        Assert.True(bytes.Length >= 8 * 4096, $"the real file has only {bytes.Length} bytes");
        return bytes;
    }

    /// <summary>The bytes of a SQLite file made by <paramref name="sql"/>, on top of <paramref name="start"/> if given.</summary>
    private byte[] SqliteFile(string sql, byte[]? start = null)
    {
        var path = _folder.FileIn("other.db");
        if (start is not null)
            File.WriteAllBytes(path, start);
        using (var raw = PrefsFolder.OpenRaw(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate))
            PrefsFolder.Scalar(raw, sql);
        var bytes = File.ReadAllBytes(path);
        // Removed so that a later call without start bytes begins with a new database.
        File.Delete(path);
        return bytes;
    }

    private static byte[] Overwritten(byte[] bytes, int offset, int count)
    {
        var copy = bytes.ToArray();
        // The cast keeps the low byte, so the pattern runs 165, 164, 167 and so on, and repeats
        // after 256 bytes. The range must lie within the array.
        for (var i = 0; i < count; i++)
            copy[offset + i] = (byte)(0xA5 ^ i);
        return copy;
    }
}
