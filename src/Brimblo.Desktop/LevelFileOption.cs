namespace Brimblo.Desktop;

/// <summary>
/// <c>--level-file FILE</c>: plays a level file as the current level, without a level server, once the
/// level check has passed it. A level that fails is not played: its faults are printed and the program
/// exits with code 2.
/// </summary>
public static class LevelFileOption
{
    public const string Name = "--level-file";

    public const int FailedExitCode = 2;

    /// <summary>
    /// Takes the option out of <paramref name="args"/> (the rest goes on to the settings) and, when it was
    /// given, checks the file and hands its text back in <paramref name="levelText"/>, for the settings the game
    /// reads (<see cref="GameOptions.Names.LevelText"/>). Returns the exit code when the program should stop,
    /// null when it should go on.
    /// </summary>
    public static int? Apply(ref string[] args, out string? levelText, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        levelText = null;
        if (!TryTake(ref args, out var file, out var problem))
        {
            errors.WriteLine(problem);
            return FailedExitCode;
        }
        if (file is null) return null;

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"{Name}: cannot read {file}: {e.Message}");
            return FailedExitCode;
        }

        var faults = new LevelCheck(new LevelStage()).Check(text);
        if (faults.Count > 0)
        {
            foreach (var fault in faults) errors.WriteLine($"{file} {fault}");
            errors.WriteLine($"{file}: {faults.Count} faults; not played");
            return FailedExitCode;
        }
        levelText = text;
        return null;
    }

    // Finds "--level-file FILE" or "--level-file=FILE" and removes it; the last one given wins.
    private static bool TryTake(ref string[] args, out string? file, out string problem)
    {
        file = null;
        problem = "";
        var rest = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg.StartsWith(Name + "=", StringComparison.Ordinal))
            {
                file = arg[(Name.Length + 1)..];
            }
            else if (arg == Name)
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    problem = $"{Name} needs a file";
                    return false;
                }
                file = args[++i];
            }
            else
            {
                rest.Add(arg);
            }
        }
        if (file is { Length: 0 })
        {
            problem = $"{Name} needs a file";
            return false;
        }
        args = [.. rest];
        return true;
    }
}
