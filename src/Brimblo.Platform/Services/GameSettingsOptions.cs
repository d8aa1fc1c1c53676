namespace Brimblo.Platform.Services;

/// <summary>Every setting <see cref="GameSettings"/> has a property for, by its normalized name.</summary>
internal static class GameSettingsOptions
{
    public static readonly IReadOnlyDictionary<string, SettingOption> All = new Dictionary<string, SettingOption>
    {
        ["data-dir"] = SettingOption.Text((s, v) => s with { DataDir = v }),
        ["headless"] = SettingOption.Flag((s, v) => s with { Headless = v }),
        ["frames"] = SettingOption.Whole(1, (s, v) => s with { Frames = v }),
        ["seconds"] = SettingOption.Seconds((s, v) => s with { Duration = v }),
        ["screenshot"] = SettingOption.Text((s, v) => s with { Screenshot = v }),
        ["pref"] = SettingOption.Entry("whole number", (s, key, v) =>
            SettingOption.ParseWhole(v) is { } n ? s with { Prefs = With(s.Prefs, key, n) } : null),
        ["pref-text"] = SettingOption.Entry("text", (s, key, v) => s with { PrefTexts = With(s.PrefTexts, key, v) }),
        ["memory-mb"] = SettingOption.Whole(1, (s, v) => s with { MemoryMb = v }),
        ["report"] = SettingOption.Text((s, v) => s with { Report = v }),
        ["width"] = SettingOption.Whole(1, (s, v) => s with { Width = v }),
        ["height"] = SettingOption.Whole(1, (s, v) => s with { Height = v }),
        ["fullscreen"] = SettingOption.Flag((s, v) => s with { Fullscreen = v }),
        ["web-timeout"] = SettingOption.Seconds((s, v) => s with { WebTimeout = v }),
        ["export-save"] = SettingOption.Text((s, v) => s with { ExportSave = v }),
        ["import-save"] = SettingOption.Text((s, v) => s with { ImportSave = v }),
        ["download-deadline"] = SettingOption.Seconds((s, v) => s with { DownloadDeadline = v }),
        // Read by the reminder scheduler through Get; known here so the command line accepts it.
        ["system-notifications"] = SettingOption.Text((s, v) => s.With("system-notifications", v)),
    };

    /// <summary>The options of <see cref="All"/> and those the game declared; a declared name the platform has is the platform's.</summary>
    public static IReadOnlyDictionary<string, SettingOption> Including(IReadOnlyList<SettingDeclaration> declared)
    {
        var options = new Dictionary<string, SettingOption>();
        foreach (var declaration in declared)
        {
            options[SettingNames.Normalize(declaration.Name)] = SettingOption.For(declaration);
        }
        foreach (var (name, option) in All) options[name] = option;
        return options;
    }

    /// <summary>A copy of <paramref name="map"/> with one key set, so earlier settings values stay unchanged.</summary>
    public static IReadOnlyDictionary<string, T> With<T>(IReadOnlyDictionary<string, T> map, string key, T value) =>
        new Dictionary<string, T>(map) { [key] = value };
}
