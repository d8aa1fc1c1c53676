using System.Text;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// What a copy of the store holds, as far as the rotation asks: a digest of its rows (two copies with the same
/// keys and values have the same one, however SQLite laid out their pages) and whether they hold progress.
/// The digest only tells a copy from the newest one, so a plain 64-bit hash serves: a cryptographic hash
/// would load the crypto libraries (about 5 MB resident) for nothing.
/// </summary>
internal readonly record struct BackupContent(ulong Digest, bool HoldsProgress)
{
    public bool SameRowsAs(BackupContent other) => Digest == other.Digest;

    /// <summary>The content of the store open on <paramref name="connection"/>.</summary>
    /// <exception cref="SqliteException">It could not be read.</exception>
    public static BackupContent Of(SqliteConnection connection, Func<IReadOnlyDictionary<string, int>, bool>? holdsProgress)
    {
        var hash = Fnv1a.Start;
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var rows = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows++;
                var key = reader.GetString(0);
                var kind = reader.GetString(1);
                var value = reader.GetValue(2);
                if (kind == "int" && value is long number and >= int.MinValue and <= int.MaxValue)
                    ints[key] = (int)number;
                // A separator no key or kind holds keeps "a"+"bc" apart from "ab"+"c".
                hash = Fnv1a.Add(hash, Encoding.UTF8.GetBytes($"{key}\0{kind}\0{Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)}\u0001"));
            }
        }
        // Without a rule of the game's, any key is progress: only a store with none holds nothing.
        var progress = holdsProgress is null ? rows > 0 : holdsProgress(ints);
        return new BackupContent(hash, progress);
    }

    /// <summary>The content of the backup file at <paramref name="path"/>, read without changing it; null when it cannot be read.</summary>
    public static BackupContent? OfFile(string path, Func<IReadOnlyDictionary<string, int>, bool>? holdsProgress)
    {
        try
        {
            // A backup is one file without a log beside it, so reading it writes nothing.
            using var connection = PreferenceDatabase.Connect(path, SqliteOpenMode.ReadOnly);
            return Of(connection, holdsProgress);
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
