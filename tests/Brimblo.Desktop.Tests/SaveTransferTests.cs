/*
 * Runs save exports and imports against real SQLite stores in a temporary folder, then checks the
 * exit code, the text on both writers and what the stores hold afterwards. The usual path is to
 * seed prefs.db in Home or Away and close it, write or export the document, call Run, and read the
 * store back through Entries. The log, the writers and the folder are shared by the steps of a
 * test and gather the output of its runs, so the order of runs and asserts matters. xUnit makes a
 * new instance for each test case, and Dispose clears its folders.
 */
using Brimblo.Platform.Services;
using Brimblo.Platform.Services.Prefs;
using Brimblo.Platform.Testing;

namespace Brimblo.Desktop.Tests;

/// <summary>A save exported from one data folder and imported into another, and the documents an import refuses.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brimblo-transfer-").FullName;
    /// <summary>
    /// Seeding, transfers and Entries all log here; Dispose reads the lines to learn which session
    /// folders belong to this test.
    /// </summary>
    private readonly MemoryLog _log = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// Neither data folder is created here: opening a store in it, or importing into it, has to do
    /// that.
    /// </summary>
    private string Home => Path.Combine(_root, "home");
    private string Away => Path.Combine(_root, "away");
    private string Document => Path.Combine(_root, "save.json");

    /// <summary>
    /// Each row pairs the fault, used only in the failure message, with a document that has that
    /// fault. The int 2147483648 is one more than int.MaxValue. The last row puts a good entry
    /// before the bad one, so an import that wrote entries as it read them would leave Total_Coins
    /// at 7 and fail.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "not JSON", "Total_Coins=5" },
        { "a list, not an object", "[]" },
        { "another format", Doc().Replace("brimblo-save", "other-save") },
        { "a newer format version", Doc().Replace("\"formatVersion\": 1", "\"formatVersion\": 2") },
        { "no game version", Doc().Replace("\"gameVersion\": \"1.0.0\",", "") },
        { "an unknown field", Doc().Replace("\"keys\"", "\"extra\": 1, \"keys\"") },
        { "an int too large", Doc(Entry("Total_Coins", "int", "2147483648")) },
        { "a fraction", Doc(Entry("Total_Coins", "int", "10.5")) },
        { "an int given as text", Doc(Entry("Total_Coins", "int", "\"10\"")) },
        { "a text given as number", Doc(Entry("LastTime", "text", "5")) },
        { "an unknown kind", Doc(Entry("Total_Coins", "float", "1")) },
        { "an empty key", Doc(Entry("", "int", "1")) },
        { "a control character in a key", Doc(Entry("Ball_\\n1", "int", "1")) },
        { "half a character", Doc(Entry("Level_1", "text", "\"\\ud800\"")) },
        { "a key twice", Doc(Entry("Ball_1", "int", "1"), Entry("Ball_1", "int", "0")) },
        { "an entry without its value", Doc("{ \"key\": \"Ball_1\", \"kind\": \"int\" }") },
        { "the last entry bad", Doc(Entry("Total_Coins", "int", "7"), Entry("CurrentLevel", "int", "null")) },
    };

    /// <summary>Documents of the right shape with a value the game cannot use, and the key at fault.</summary>
    public static TheoryData<string, string> UnusableValues => new()
    {
        { "Total_Coins", Doc(Entry("Total_Coins", "text", "\"3000\"")) },
        { "Level_3", Doc(Entry("Level_3", "int", "3")) },
        { "Total_Coins", Doc(Entry("CurrentLevel", "int", "4"), Entry("Total_Coins", "int", "-1")) },
        { "CurrentLevel", Doc(Entry("CurrentLevel", "int", "0")) },
        { "Ball_No", Doc(Entry("Ball_No", "int", "12")) },
        { "Ball_No", Doc(Entry("Ball_No", "int", "-1")) },
        { "Town_Tier", Doc(Entry("Town_Tier", "int", "-2")) },
        { "PreviousRewardTime2", Doc(Entry("PreviousRewardTime2", "text", "\"next tuesday\"")) },
        { "LastTime", Doc(Entry("LastTime", "int", "5")) },
        { "PlayerPrefs_cooldown_end_1", Doc(Entry("PlayerPrefs_cooldown_end_1", "text", "\"13/25/2026 10:00:00\"")) },
    };

    [Fact]
    public void Export_then_import_on_a_fresh_folder_gives_the_same_values_key_by_key()
    {
        // The block closes the store before the export runs; a store still open on the folder
        // makes an import fail, as a test below shows.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(Home, "prefs.db"), _log))
        {
            store.SetInt("Total_Coins", 4321);
            store.SetInt("CurrentLevel", 17);
            store.SetInt("Ball_3", 1);
            store.SetInt("Ball_No", 3);
            store.SetInt("PlayerPrefs_plot_purchased_0", 0);
            store.SetInt("Plot1PropGroup1", 0);
            // Low is the smallest int, under a key the game does not know.
            store.SetInt("Low", int.MinValue);
            store.SetString("LastTime", "12/24/2026 21:10:11");
            store.SetString("Empty", "");
            // Key and value carry non-ASCII letters, an emoji, quotes, SQL and control characters,
            // which must pass unchanged through both the JSON and the database.
            store.SetString("Grüße 🎈", "x'); DROP TABLE prefs; --\"\r\n\t");
            // 14 characters times 10,000 make a value of 140,000 characters.
            store.SetString("Level_1", string.Concat(Enumerable.Repeat("Road 0 0 12.5\n", 10_000)));
        }

        Assert.Equal(SaveTransfer.Done, Run(new GameSettings { DataDir = Home, ExportSave = Document }));
        // The export ends with its one line: reading the save is not a save kept in memory only.
        Assert.Equal($"Exported 11 keys of the save in {Home} to {Document}.", _output.ToString().Trim());
        // Asserted before the import, so the log holds only the seeding and the export.
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
        Assert.Equal(SaveTransfer.Done, Run(new GameSettings { DataDir = Away, ImportSave = Document }));

        // Compares the entries one by one and in order, which relies on SaveEntry having value
        // equality. The count below guards against two equally incomplete stores.
        Assert.Equal(Entries(Home), Entries(Away));
        Assert.Equal(11, Entries(Away).Count);
        // The writer still holds the export's line, so from here on the text is searched, not
        // compared whole.
        Assert.Contains("Imported 11 keys", _output.ToString());
        Assert.Contains("The key \"Low\" is not one this game uses; it is kept as it is.", _output.ToString());
        Assert.Equal("", _errors.ToString());
    }

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_document_changes_nothing_and_exits_with_two(string fault, string document) => AssertRefused(fault, document);

    /// <summary>
    /// The key also goes to AssertRefused as the fault. These documents parse well, so the message
    /// has to name the key for the player to find the bad value.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_value_the_game_cannot_use_is_refused_with_its_key_named(string key, string document)
    {
        AssertRefused(key, document);
        Assert.Contains($"the key \"{key}\"", _errors.ToString());
    }

    /// <summary>
    /// Seeds Away, imports the document and proves the refusal left no trace: the store file is the
    /// same byte for byte.
    /// </summary>
    private void AssertRefused(string fault, string document)
    {
        using (var store = SqlitePreferenceStore.Open(Path.Combine(Away, "prefs.db"), _log))
            store.SetInt("Total_Coins", 5);
        // Read after the using above has closed the store, so its closing cannot change the bytes
        // between the two reads.
        var before = File.ReadAllBytes(Path.Combine(Away, "prefs.db"));
        File.WriteAllText(Document, document);

        var exit = Run(new GameSettings { DataDir = Away, ImportSave = Document });

        Assert.True(exit == SaveTransfer.BadDocument, $"{fault}: exit {exit}, {_errors}");
        Assert.Contains("The save is unchanged", _errors.ToString());
        // A reason that ends with its own full stop must not get a second one when the message is
        // put together.
        Assert.DoesNotContain("..", _errors.ToString());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Away, "prefs.db")));
        // A refusal comes before the backup step, so there is not even a folder for backups.
        Assert.False(Directory.Exists(Path.Combine(Away, "backups")));
    }

    /// <summary>
    /// What the player reads when an export or import fails, and its exit code: "{root}" is the test's folder, "{file}" the
    /// file given; a file's content of null means there is no such file.
    /// </summary>
    [Theory]
    [InlineData("--export-save", "nodir/x.json", null, SaveTransfer.Failed, "Cannot write {file}: the folder {root}/nodir does not exist.")]
    [InlineData("--import-save", "none.json", null, SaveTransfer.BadDocument,
        "Cannot import {file}: there is no such file. The save is unchanged.")]
    [InlineData("--import-save", "other.json", "{\"format\":\"x\"}", SaveTransfer.BadDocument,
        "Cannot import {file}: this is not a Brimblo save (\"format\" is not \"brimblo-save\"). The save is unchanged.")]
    [InlineData("--import-save", "settings.json", "{\"levelServer\": \"\"}", SaveTransfer.BadDocument,
        "Cannot import {file}: this is not a Brimblo save (the document has no field \"format\"). The save is unchanged.")]
    [InlineData("--import-save", "list.json", "[1, 2]", SaveTransfer.BadDocument,
        "Cannot import {file}: this is not a Brimblo save (the document is not a JSON object). The save is unchanged.")]
    [InlineData("--import-save", "cut.json", "{\"format\": \"brimblo-save\", \"formatVersion\": 1}", SaveTransfer.BadDocument,
        "Cannot import {file}: the document has no field \"gameVersion\". The save is unchanged.")]
    public void A_failed_transfer_says_why_in_the_players_terms(string option, string name, string? content, int exit, string message)
    {
        // The store gives the export something to read, so its failure comes from the target path
        // and not from a missing save.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(Home, "prefs.db"), _log))
            store.SetInt("Total_Coins", 5);
        var file = Path.Combine(_root, name);
        if (content is not null) File.WriteAllText(file, content);
        var settings = option == "--export-save"
            ? new GameSettings { DataDir = Home, ExportSave = file }
            : new GameSettings { DataDir = Home, ImportSave = file };

        Assert.Equal(exit, Run(settings));
        Assert.Equal(message.Replace("{file}", file).Replace("{root}", _root), _errors.ToString().Trim());
        // A failed transfer speaks through the error writer only.
        Assert.Equal("", _output.ToString());
    }

    [Fact]
    public void An_export_that_cannot_be_written_names_the_players_file_not_the_temporary_one_beside_it()
    {
        using (var store = SqlitePreferenceStore.Open(Path.Combine(Home, "prefs.db"), _log))
            store.SetInt("Total_Coins", 5);
        // The target is an existing folder: its parent is there, unlike in the nodir case above,
        // yet no file can take its place.
        var folder = Directory.CreateDirectory(Path.Combine(_root, "a folder")).FullName;

        Assert.Equal(SaveTransfer.Failed, Run(new GameSettings { DataDir = Home, ExportSave = folder }));

        var message = _errors.ToString().Trim();
        Assert.StartsWith($"Cannot write {folder}: ", message);
        Assert.DoesNotContain(".tmp", message);
        // The message ends in exactly one full stop.
        Assert.Matches(@"[^.]\.$", message);
        // The temporary file would lie beside the target, in the test's folder, and must be gone
        // after the failure.
        Assert.Empty(Directory.GetFiles(_root, "*.tmp"));
    }

    [Fact]
    public void An_import_backs_up_the_save_it_replaces()
    {
        using (var store = SqlitePreferenceStore.Open(Path.Combine(Away, "prefs.db"), _log))
        {
            store.SetInt("Total_Coins", 5);
            // Ball_2 is in the old save but not in the document, so it marks a backup taken before
            // the import.
            store.SetInt("Ball_2", 1);
        }
        File.WriteAllText(Document, Doc(Entry("Total_Coins", "int", "900")));

        Assert.Equal(SaveTransfer.Done, Run(new GameSettings { DataDir = Away, ImportSave = Document }));

        // The import replaces the save instead of merging into it: Ball_2 is gone.
        Assert.Equal([new SaveEntry("Total_Coins", 900, null)], Entries(Away));
        // The folder may hold several files; one with the old entry is enough.
        var replaced = Directory.GetFiles(Path.Combine(Away, "backups")).Select(Entries)
            .Where(entries => entries.Contains(new SaveEntry("Ball_2", 1, null)));
        Assert.NotEmpty(replaced);
    }

    [Fact]
    public void An_import_into_a_folder_that_cannot_be_used_changes_nothing()
    {
        File.WriteAllText(Document, Doc(Entry("Total_Coins", "int", "900")));
        // With a file at the path of Away, the data folder can be neither opened nor created.
        File.WriteAllText(Away, "a file where the folder should be");

        Assert.Equal(SaveTransfer.Failed, Run(new GameSettings { DataDir = Away, ImportSave = Document }));
        Assert.Contains("Nothing was changed", _errors.ToString());
    }

    [Fact]
    public void An_import_while_the_game_runs_on_the_folder_changes_nothing()
    {
        // Stays open during the import, as in a running game.
        using var game = SqlitePreferenceStore.Open(Path.Combine(Away, "prefs.db"), _log);
        game.SetInt("Total_Coins", 5);
        File.WriteAllText(Document, Doc(Entry("Total_Coins", "int", "900")));

        Assert.Equal(SaveTransfer.Failed, Run(new GameSettings { DataDir = Away, ImportSave = Document }));
        Assert.Contains("quit it first", _errors.ToString());
        // The refused import must leave the running game able to go on saving.
        game.SetInt("CurrentLevel", 2);
        // Closed before Entries copies the file; the using disposes the store a second time at the
        // end of the test.
        game.Dispose();
        // CurrentLevel was set last but is expected first: the entries do not come in the order of
        // writing.
        Assert.Equal([new SaveEntry("CurrentLevel", 2, null), new SaveEntry("Total_Coins", 5, null)], Entries(Away));
    }

    public void Dispose()
    {
        // Other test processes may have session folders in the same temp directory, so only those
        // named in this test's log are deleted.
        foreach (var folder in Directory.GetDirectories(Path.GetTempPath(), "brimblo-session-*"))
        {
            if (_log.Lines.Any(line => line.Text.Contains(folder)))
                Directory.Delete(folder, recursive: true);
        }
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The value goes in as raw JSON, so a text must bring its own quotes: "3000" with them is a
    /// text, 5 without is a number.
    /// </summary>
    private static string Entry(string key, string kind, string value) =>
        $"{{ \"key\": \"{key}\", \"kind\": \"{kind}\", \"value\": {value} }}";

    /// <summary>
    /// BadDocuments edits this text with Replace, which does nothing when it finds no match. A
    /// change of spacing here must be made there too, or those documents turn valid and their tests
    /// fail.
    /// </summary>
    private static string Doc(params string[] entries) =>
        $"{{ \"format\": \"brimblo-save\", \"formatVersion\": 1, \"gameVersion\": \"1.0.0\", \"keys\": [{string.Join(", ", entries)}] }}";

    private int Run(GameSettings settings) => SaveTransfer.Run(settings, _log, _output, _errors);

    /// <summary>The entries of the store in a data folder, or of a store file, read from a copy so nothing changes.</summary>
    private List<SaveEntry> Entries(string folderOrFile)
    {
        // Backups are passed as file paths and data folders as folders; what exists on disk
        // decides which it is.
        var file = Directory.Exists(folderOrFile) ? Path.Combine(folderOrFile, "prefs.db") : folderOrFile;
        // A fresh name for each look, since a test may read several stores and File.Copy refuses
        // to overwrite.
        var copy = Path.Combine(_root, $"look-{Guid.NewGuid():N}.db");
        File.Copy(file, copy);
        using var store = SqlitePreferenceStore.Open(copy, _log);
        return [.. store.Entries()];
    }
}
