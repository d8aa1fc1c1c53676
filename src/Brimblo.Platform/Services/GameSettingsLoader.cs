namespace Brimblo.Platform;

/// <summary>
/// Builds <see cref="GameSettings"/> from appsettings.json, then BRIMBLO_* environment variables, then the
/// command line; a later source wins. A bad value is logged and the earlier value kept; loading never throws.
/// </summary>
public static class GameSettingsLoader
{
    /// <summary>The settings file's name beside the program.</summary>
    public const string JsonFileName = "appsettings.json";

    /// <summary>Settings from the settings file beside the program, this process's environment and <paramref name="args"/>.</summary>
    public static GameSettings Load(IReadOnlyList<string> args, ILog log) =>
        Load(args, SettingSources.ProcessEnvironment(), Path.Combine(AppContext.BaseDirectory, JsonFileName), log);

    /// <summary>Settings from the json file at <paramref name="jsonPath"/> (may be absent), <paramref name="environment"/> and <paramref name="args"/>.</summary>
    public static GameSettings Load(
        IReadOnlyList<string> args, IEnumerable<KeyValuePair<string, string>> environment, string jsonPath, ILog log)
    {
        var entries = SettingSources.Json(jsonPath, log)
            .Concat(SettingSources.Environment(environment))
            .Concat(SettingSources.CommandLine(args, IsFlag, log));
        var settings = new GameSettings();
        foreach (var entry in entries)
        {
            settings = Apply(settings, entry, log);
        }

        return settings;
    }

    private static bool IsFlag(string name) => GameSettingsOptions.All.TryGetValue(name, out var option) && !option.TakesValue;

    private static GameSettings Apply(GameSettings settings, SettingEntry entry, ILog log)
    {
        if (!GameSettingsOptions.All.TryGetValue(entry.Name, out var option))
        {
            if (entry.Value == null)
            {
                log.Error($"Unknown setting {entry.Where} with no value; ignored.");
                return settings;
            }

            log.Debug($"Setting {entry.Where} is not one the platform knows; kept for the game.");
            return settings with { Extra = GameSettingsOptions.With(settings.Extra, entry.Name, entry.Value) };
        }

        if (entry.Value == null && option.TakesValue)
        {
            log.Error($"Setting {entry.Where} needs a value ({option.Expected}); ignored.");
            return settings;
        }

        var applied = option.Apply(settings, entry.Value ?? "true");
        if (applied == null)
        {
            log.Error($"Setting {entry.Where}: '{entry.Value}' is not {option.Expected}; kept the earlier value.");
            return settings;
        }

        return applied;
    }
}
