using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>A fresh temporary folder for one test, removed at its end, with the store file's path in it.</summary>
internal sealed class PrefsFolder : IDisposable
{
    public string FolderPath { get; } = Directory.CreateTempSubdirectory("brimblo-prefs-").FullName;

    /// <summary>Where the host would put the store: <c>prefs.db</c> in the data folder.</summary>
    public string StorePath => FileIn("prefs.db");

    public string FileIn(string name) => Path.Combine(FolderPath, name);

    /// <summary>Where the store keeps its backups.</summary>
    public string BackupFolder => FileIn(PreferenceBackups.FolderName);

    /// <summary>A real store file with these values, placed in the backups folder under <paramref name="name"/>.</summary>
    public string PlaceBackup(string name, int coins)
    {
        var made = FileIn("made.db");
        using (var store = SqlitePreferenceStore.Open(made, new RecordingLog()))
        {
            store.SetInt("Total_Coins", coins);
            store.SetInt("CurrentLevel", 7);
        }
        Directory.CreateDirectory(BackupFolder);
        var path = Path.Combine(BackupFolder, name);
        File.Move(made, path);
        return path;
    }

    /// <summary>The backups in the folder, oldest first (their names sort by sequence).</summary>
    public string[] Backups() =>
        Directory.Exists(BackupFolder) ? [.. Directory.GetFiles(BackupFolder, "*.db").Order(StringComparer.Ordinal)] : [];

    /// <summary>The coins in a backup, null when it has none; read through a copy, as opening one as a store would change it.</summary>
    public int? CoinsIn(string backup)
    {
        var copy = FileIn("looked-at-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(backup, copy);
        using var store = SqlitePreferenceStore.Open(copy, new RecordingLog());
        return store.HasKey("Total_Coins") ? store.GetInt("Total_Coins") : null;
    }

    /// <summary>A plain connection to a SQLite file, to look at it beside the store (unpooled, so nothing stays open).</summary>
    public static SqliteConnection OpenRaw(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(FolderPath, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test for.
        }
    }
}
