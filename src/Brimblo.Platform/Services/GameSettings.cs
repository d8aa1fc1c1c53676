namespace Brimblo.Platform.Services;

/// <summary>
/// The options the host was started with. <see cref="GameSettingsLoader"/> fills them from
/// appsettings.json, BRIMBLO_* environment variables and the command line; the defaults here hold otherwise.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The folder for the log, preferences and saved files; empty: the per-user data folder.</summary>
    public string DataDir { get; init; } = "";

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null: run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this long (<c>--seconds</c>); null: run until closed.</summary>
    public TimeSpan? Duration { get; init; }

    /// <summary>Save a screenshot to this file when the run stops; null: none.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Integer preferences to set before the game starts (<c>--pref KEY=INT</c>).</summary>
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();

    /// <summary>Text preferences to set before the game starts (<c>--pref-text KEY=TEXT</c>).</summary>
    public IReadOnlyDictionary<string, string> PrefTexts { get; init; } = new Dictionary<string, string>();

    /// <summary>Device memory the game should believe it has; null: the machine's.</summary>
    public int? MemoryMb { get; init; }

    /// <summary>Write a run report to this file, or to standard output for "-"; null: none.</summary>
    public string? Report { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>How long one web request may take.</summary>
    public TimeSpan WebTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a whole download (several requests) may take.</summary>
    public TimeSpan DownloadDeadline { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Write the whole save to this JSON file and exit (<c>--export-save</c>); null: play.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replace the save by this JSON file's and exit (<c>--import-save</c>); null: play.</summary>
    public string? ImportSave { get; init; }

    /// <summary>
    /// Settings this type has no property for, by name in kebab case ("my-option"): the game's own options
    /// (checked when declared to the loader) and any other the sources gave.
    /// </summary>
    public IReadOnlyDictionary<string, string> Extra { get; init; } = new Dictionary<string, string>();

    /// <summary>A setting without its own property, named in any of the forms (my-option, myOption, MY_OPTION); null when not given.</summary>
    public string? Get(string name) => Extra.GetValueOrDefault(SettingNames.Normalize(name));

    /// <summary>A copy with the setting <paramref name="name"/> (any of the forms) set to <paramref name="value"/>, read back by <see cref="Get"/>.</summary>
    public GameSettings With(string name, string value) =>
        this with { Extra = GameSettingsOptions.With(Extra, SettingNames.Normalize(name), value) };
}
