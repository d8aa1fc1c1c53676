using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimblo.LevelTools;

/// <summary>A folder of level files as the game ships them: Level_1.txt .. Level_n.txt and total_level.txt holding n.</summary>
public static partial class LevelFolder
{
    public const string CountFile = "total_level.txt";

    public static string LevelFile(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture) + ".txt";

    /// <summary>Writes every level and the count, with line feeds whatever the machine.</summary>
    public static void Write(string folder, LevelGenerator generator)
    {
        Directory.CreateDirectory(folder);
        for (int level = 1; level <= LevelGenerator.LevelCount; level++)
            File.WriteAllText(Path.Combine(folder, LevelFile(level)), generator.Generate(level));
        File.WriteAllText(Path.Combine(folder, CountFile), LevelGenerator.LevelCount.ToString(CultureInfo.InvariantCulture) + "\n");
    }

    /// <summary>Writes level <paramref name="level"/> stretched <paramref name="times"/> over as the folder's one level, Level_<paramref name="level"/>.txt.</summary>
    public static void WriteStretched(string folder, LevelGenerator generator, int level, float times)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LevelFile(level)), generator.Generate(level, times));
    }

    /// <summary>Checks every level file of <paramref name="folder"/>; true when none has a fault.</summary>
    public static bool Check(string folder, LevelCheck check, TextWriter output)
    {
        var levels = Directory.Exists(folder)
            ? Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(f => LevelName().IsMatch(f)).ToList()
            : [];
        int faults = 0;
        if (levels.Count == 0)
        {
            output.WriteLine($"{folder}: no level files");
            return false;
        }
        foreach (var file in levels.OrderBy(f => int.Parse(LevelName().Match(f).Groups[1].Value, CultureInfo.InvariantCulture)))
        {
            foreach (var fault in check.Check(File.ReadAllText(Path.Combine(folder, file))))
            {
                output.WriteLine($"{Path.GetFileNameWithoutExtension(file)} {fault}");
                faults++;
            }
        }
        faults += CheckCount(folder, levels.Count, output);
        output.WriteLine(faults == 0 ? $"{levels.Count} levels, no faults" : $"{faults} faults");
        return faults == 0;
    }

    // The count file, when there is one, must name every level 1..n and no more.
    private static int CheckCount(string folder, int levels, TextWriter output)
    {
        var path = Path.Combine(folder, CountFile);
        if (!File.Exists(path)) return 0;
        if (LevelCount.Parse(File.ReadAllText(path)) is not { } count || count != levels || Enumerable.Range(1, count).Any(n => !File.Exists(Path.Combine(folder, LevelFile(n)))))
        {
            output.WriteLine($"{CountFile} does not name levels 1 to {levels}");
            return 1;
        }
        return 0;
    }

    [GeneratedRegex(@"^Level_(\d+)\.txt$")]
    private static partial Regex LevelName();
}
