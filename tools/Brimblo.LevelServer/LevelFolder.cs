using System.Globalization;

namespace Brimblo.LevelServer;

/// <summary>
/// A folder of level files: Level_1.txt, Level_2.txt ... and optionally total_level.txt. A folder
/// that holds www/Zentavo/ is served from there, so the same folder works for any static web server.
/// </summary>
public sealed class LevelFolder
{
    public LevelFolder(string folder)
    {
        var nested = Path.Combine(folder, "www", "Zentavo");
        Root = Directory.Exists(nested) ? nested : folder;
    }

    /// <summary>Where the files are read from.</summary>
    public string Root { get; }

    /// <summary>Where the count file is, if there is one.</summary>
    public string CountPath => Path.Combine(Root, "total_level.txt");

    /// <summary>The count file's text, or the number of levels found from 1 on when there is none.</summary>
    public string CountText()
    {
        try
        {
            if (File.Exists(CountPath)) return File.ReadAllText(CountPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone or locked between the look and the read: counted from the files instead.
        }
        int n = 0;
        while (LevelExists(n + 1)) n++;
        return n.ToString(CultureInfo.InvariantCulture);
    }

    public bool LevelExists(int n) => File.Exists(LevelPath(n));

    /// <summary>Level <paramref name="n"/>'s text, or null when the folder has no such file.</summary>
    public string? LevelText(int n) => LevelExists(n) ? File.ReadAllText(LevelPath(n)) : null;

    public string LevelPath(int n) => Path.Combine(Root, "Level_" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
}
