/*
 * Tests that the game recovers when its save file is broken between two runs. Run plays once and
 * judges the result, notes which backup is newest, damages prefs.db in the given way, then starts
 * the game again and searches the new log lines for that backup's path. The two calls to
 * Chain.Judge are linked: the first makes the state at the normal exit the baseline, so the second
 * reports whatever the restored save lacks against it. The order matters, because one kind of
 * damage adds a backup of its own.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Brimblo.Soak;

/// <summary>
/// After a run that ends normally, the save file is damaged the way crashes, full disks and sync tools leave it,
/// and the game is started again: it must restore the newest backup (the copy made at that exit) and tell so.
/// </summary>
internal static partial class DamageCase
{
    /// <summary>
    /// Each text is both the label shown in the tally and the key the switch in Damage matches
    /// exactly, so a new kind needs an arm there too. They must be distinct, as Program finds the
    /// kind again with Single.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "0 bytes", "a SQLite file without tables", "cut by 1 byte", "cut by 2 bytes", "last page gone",
        "table root overwritten", "random bytes", "backup dated a year ahead",
    ];

    public static string Name(string kind) => "damage: " + kind;

    public static Verdict Run(Chain chain, IRandom random, string kind)
    {
        var faults = new List<string>();
        if (chain.Game.Run(chain.Play(random.Next(100, 400))) != 0) faults.Add($"the run before the damage exited with an error: {chain.Game.Errors.Trim()}");
        var ended = chain.Judge(faults);
        // A run that already failed is reported as it is, so its faults are not blamed on the
        // damage.
        if (ended.Failed) return ended;

        var store = Path.Combine(chain.DataDir, "prefs.db");
        // Looked up before Damage, which may put one more file in the backups folder, and before
        // the restart, so this is the copy the game is expected to choose.
        var newest = NewestBackup(chain.DataDir);
        if (newest is null) return ended with { Faults = ["no backup was made at the exit before the damage"] };
        Damage(store, kind, random, chain.DataDir);

        // Earlier attempts on the same folder may have logged a restore as well; only what is
        // written past this length counts.
        long log = chain.LogLength;
        int exit = chain.Game.Run(chain.Play(20));
        var said = chain.LogSince(log);
        if (exit != 0) faults.Add($"the start after the damage exited with {exit}");
        if (!said.Contains("restored the backup " + newest + ".", StringComparison.Ordinal))
            faults.Add($"the newest backup {Path.GetFileName(newest)} was not restored: "
                       + (said.Split('\n').FirstOrDefault(line => line.Contains("prefs.db is", StringComparison.Ordinal)) ?? "nothing said"));
        return chain.Judge(faults);
    }

    /// <summary>
    /// The newest backup: the highest sequence number, or (among files named by the clock alone, as earlier
    /// versions made them) the latest time and number in that second.
    /// </summary>
    private static string? NewestBackup(string dataDir)
    {
        var folder = Path.Combine(dataDir, "backups");
        if (!Directory.Exists(folder)) return null;
        // Names that do not fit the pattern are left out. A name with sequence 7 beats one with a
        // time alone, whatever its year, since a missing sequence counts as 0. The time has a
        // fixed width, so ordinal order is order in time.
        return Directory.EnumerateFiles(folder, "*.db")
            .Select(path => (Path: path, Name: NamePattern().Match(Path.GetFileName(path))))
            .Where(backup => backup.Name.Success)
            .OrderByDescending(backup => Number(backup.Name.Groups["sequence"].Value))
            .ThenByDescending(backup => backup.Name.Groups["time"].Value, StringComparer.Ordinal)
            .ThenByDescending(backup => Number(backup.Name.Groups["part"].Value))
            .Select(backup => backup.Path)
            .FirstOrDefault();
    }

    /// <summary>
    /// A group that took no part in the match does not parse and gives 0, so a backup without a
    /// part number ranks below part 1 of the same second.
    /// </summary>
    private static long Number(string digits) =>
        long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    [GeneratedRegex(@"^(?:prefs|kept)-(?:(?<sequence>[0-9]+)-)?(?<time>[0-9]{4}-[0-9]{2}-[0-9]{2}-[0-9]{6})(?:-(?<part>[0-9]+))?\.db$")]
    private static partial Regex NamePattern();

    private static void Damage(string store, string kind, IRandom random, string dataDir)
    {
        var length = new FileInfo(store).Length;
        switch (kind)
        {
            case "0 bytes":
                File.WriteAllBytes(store, []);
                break;
            case "a SQLite file without tables":
                File.WriteAllBytes(store, EmptySqliteFile(dataDir));
                break;
            case "cut by 1 byte":
            case "cut by 2 bytes":
            case "last page gone":
                // From a file of 40960 bytes this leaves 36864, 40959 or 40958: the first still
                // ends on a multiple of 4096, the other two do not.
                using (var file = new FileStream(store, FileMode.Open))
                    file.SetLength(length - (kind == "last page gone" ? 4096 : kind == "cut by 1 byte" ? 1 : 2));
                break;
            case "table root overwritten":
                // Bytes 4096 to 4607 are the start of the second page when pages are 4096 bytes;
                // the file header in the first page stays intact.
                Overwrite(store, 4096, 512, random);
                break;
            case "random bytes":
                Overwrite(store, 0, (int)length, random);
                break;
            case "backup dated a year ahead":
                // An old copy, named by the clock alone a year ahead, as an earlier version made one while the clock was wrong.
                var oldest = Directory.EnumerateFiles(Path.Combine(dataDir, "backups"), "prefs-*.db").Order(StringComparer.Ordinal).First();
                var ahead = new SystemLocalClock().Now.AddYears(1).ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
                File.Copy(oldest, Path.Combine(dataDir, "backups", $"prefs-{ahead}.db"), overwrite: true);
                // The live file is ruined too, so that the restart has to choose between the
                // backups, the misdated one among them.
                Overwrite(store, 0, (int)length, random);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such damage");
        }
    }

    private static void Overwrite(string path, long offset, int count, IRandom random)
    {
        var bytes = new byte[count];
        for (int i = 0; i < count; i++) bytes[i] = (byte)random.Next(0, 256);
        // FileMode.Open writes in place: bytes outside the range keep their values.
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.Write(bytes);
    }

    private static byte[] EmptySqliteFile(string dataDir)
    {
        var path = dataDir + "-empty.db";
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // SQLite writes nothing to a new file until something changes, so opening alone would
            // leave 0 bytes, which is another kind. Making and dropping a table leaves a valid
            // file with an empty schema.
            command.CommandText = "CREATE TABLE made (x); DROP TABLE made;";
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }
}
