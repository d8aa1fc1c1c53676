namespace Brimblo.Platform.Services;

/// <summary>
/// Builds <see cref="GameSettings"/> from appsettings.json, then BRIMBLO_* environment variables, then the
/// command line; a later source wins. A bad value is logged and the earlier value kept; loading never throws.
/// A program that would rather refuse a bad command line asks for its problems instead (the overloads with
/// <c>commandLineProblems</c>).
/// </summary>
public static class GameSettingsLoader
{
    /// <summary>The settings file's name beside the program.</summary>
    public const string JsonFileName = "appsettings.json";

    /// <summary>
    /// Settings from the settings file beside the program, this process's environment and <paramref name="args"/>;
    /// <paramref name="gameOptions"/> are the game's own options, accepted and checked beside the platform's.
    /// </summary>
    public static GameSettings Load(IReadOnlyList<string> args, ILog log, IReadOnlyList<SettingDeclaration>? gameOptions = null) =>
        Load(args, SettingSources.ProcessEnvironment(), DefaultJsonPath, log, gameOptions, problems: null);

    /// <summary>
    /// Like <see cref="Load(IReadOnlyList{string}, ILog, IReadOnlyList{SettingDeclaration})"/>, but the command line's
    /// problems are handed back rather than logged: stray words, unknown options, missing and bad values. The
    /// settings then hold the earlier values for those entries; problems of the file and the environment are still logged.
    /// </summary>
    public static GameSettings Load(
        IReadOnlyList<string> args, ILog log, out IReadOnlyList<string> commandLineProblems,
        IReadOnlyList<SettingDeclaration>? gameOptions = null)
    {
        var problems = new List<string>();
        var settings = Load(args, SettingSources.ProcessEnvironment(), DefaultJsonPath, log, gameOptions, problems);
        commandLineProblems = problems;
        return settings;
    }

    /// <summary>Settings from the json file at <paramref name="jsonPath"/> (may be absent), <paramref name="environment"/> and <paramref name="args"/>.</summary>
    public static GameSettings Load(
        IReadOnlyList<string> args, IEnumerable<KeyValuePair<string, string>> environment, string jsonPath, ILog log,
        IReadOnlyList<SettingDeclaration>? gameOptions = null) =>
        Load(args, environment, jsonPath, log, gameOptions, problems: null);

    /// <summary>As above, with the command line's problems handed back rather than logged.</summary>
    public static GameSettings Load(
        IReadOnlyList<string> args, IEnumerable<KeyValuePair<string, string>> environment, string jsonPath, ILog log,
        out IReadOnlyList<string> commandLineProblems, IReadOnlyList<SettingDeclaration>? gameOptions = null)
    {
        var problems = new List<string>();
        var settings = Load(args, environment, jsonPath, log, gameOptions, problems);
        commandLineProblems = problems;
        return settings;
    }

    private static string DefaultJsonPath => Path.Combine(AppContext.BaseDirectory, JsonFileName);

    private static GameSettings Load(
        IReadOnlyList<string> args, IEnumerable<KeyValuePair<string, string>> environment, string jsonPath, ILog log,
        IReadOnlyList<SettingDeclaration>? gameOptions, List<string>? problems)
    {
        var options = gameOptions is null ? GameSettingsOptions.All : GameSettingsOptions.Including(gameOptions);
        var settings = new GameSettings();
        foreach (var entry in SettingSources.Json(jsonPath, log).Concat(SettingSources.Environment(environment)))
        {
            settings = Apply(options, settings, entry, log, problems: null);
        }

        bool IsFlag(string name) => options.TryGetValue(name, out var option) && !option.TakesValue;
        var commandLine = SettingSources.CommandLine(args, IsFlag, problems == null ? log : new ErrorsAsDebug(log));
        if (problems != null)
        {
            problems.AddRange(StrayWords(args, commandLine).Select(word => $"'{word}' is not an option"));
        }

        foreach (var entry in commandLine)
        {
            settings = Apply(options, settings, entry, log, problems);
        }

        return settings;
    }

    /// <summary>The words of <paramref name="args"/> that became neither an entry's option nor its value.</summary>
    private static IEnumerable<string> StrayWords(IReadOnlyList<string> args, IReadOnlyList<SettingEntry> entries)
    {
        var next = 0;
        foreach (var entry in entries)
        {
            for (; args[next] != entry.Where; next++)
            {
                yield return args[next];
            }

            next += entry.Value == null ? 1 : 2;
        }

        for (; next < args.Count; next++)
        {
            yield return args[next];
        }
    }

    private static GameSettings Apply(
        IReadOnlyDictionary<string, SettingOption> options, GameSettings settings, SettingEntry entry, ILog log, List<string>? problems)
    {
        if (!options.TryGetValue(entry.Name, out var option))
        {
            if (problems != null)
            {
                problems.Add($"{entry.Where} is not an option");
                return settings;
            }

            if (entry.Value == null)
            {
                log.Error($"Unknown setting {entry.Where} with no value; ignored.");
                return settings;
            }

            log.Debug($"Setting {entry.Where} is not one the platform knows; kept for the game.");
            return settings.With(entry.Name, entry.Value);
        }

        if (entry.Value == null && option.TakesValue)
        {
            return Refuse(settings, $"{entry.Where} needs a value ({option.Expected})", "ignored", log, problems);
        }

        return option.Apply(settings, entry.Value ?? "true")
            ?? Refuse(settings, $"{entry.Where}: '{entry.Value}' is not {option.Expected}", "kept the earlier value", log, problems);
    }

    private static GameSettings Refuse(GameSettings settings, string problem, string outcome, ILog log, List<string>? problems)
    {
        if (problems != null)
        {
            problems.Add(problem);
        }
        else
        {
            log.Error($"Setting {problem}; {outcome}.");
        }

        return settings;
    }

    /// <summary>Keeps the command line reader's complaints out of the console when they are reported as problems instead.</summary>
    private sealed class ErrorsAsDebug(ILog log) : ILog
    {
        public void Info(string line) => log.Info(line);

        public void Debug(string line) => log.Debug(line);

        public void Warning(string line) => log.Debug(line);

        public void Error(string line) => log.Debug(line);
    }
}
