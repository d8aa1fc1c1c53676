using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>A fresh temporary folder for one test, removed at its end, with the store file's path in it.</summary>
internal sealed class PrefsFolder : IDisposable
{
    public string FolderPath { get; } = Directory.CreateTempSubdirectory("brimblo-prefs-").FullName;

    /// <summary>Where the host would put the store: <c>prefs.db</c> in the data folder.</summary>
    public string StorePath => FileIn("prefs.db");

    public string FileIn(string name) => Path.Combine(FolderPath, name);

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
