using System.Globalization;

namespace Brimblo.Platform.Services;

/// <summary>How one setting reads its text value into <see cref="GameSettings"/>.</summary>
internal sealed class SettingOption
{
    // Longer than any run or wait anyone means, and small enough for TimeSpan.
    private const double MaxSeconds = 1_000_000;

    private readonly Func<GameSettings, string, GameSettings?> _apply;

    private SettingOption(bool takesValue, string expected, Func<GameSettings, string, GameSettings?> apply)
    {
        TakesValue = takesValue;
        Expected = expected;
        _apply = apply;
    }

    /// <summary>False for a flag, which on the command line stands alone.</summary>
    public bool TakesValue { get; }

    /// <summary>What a good value looks like, for the log.</summary>
    public string Expected { get; }

    /// <summary>The settings with this value applied, or null when the value is bad.</summary>
    public GameSettings? Apply(GameSettings settings, string value) => _apply(settings, value);

    public static SettingOption Text(Func<GameSettings, string, GameSettings> set) =>
        new(true, "a non-empty text", (s, v) => string.IsNullOrWhiteSpace(v) ? null : set(s, v));

    /// <summary>An absolute http(s) address, or empty for "none".</summary>
    public static SettingOption WebAddress(Func<GameSettings, string, GameSettings> set) =>
        new(true, "an http or https address, or empty", (s, v) => v.Length == 0 || HttpAddress.Parse(v) != null ? set(s, v) : null);

    public static SettingOption Whole(int min, Func<GameSettings, int, GameSettings> set) =>
        new(true, $"a whole number of at least {min}", (s, v) => ParseWhole(v) is { } n && n >= min ? set(s, n) : null);

    public static SettingOption Seconds(Func<GameSettings, TimeSpan, GameSettings> set) =>
        new(true, $"a number of seconds above 0 and up to {MaxSeconds}", (s, v) => ParseSeconds(v) is { } t ? set(s, t) : null);

    public static SettingOption Flag(Func<GameSettings, bool, GameSettings> set) =>
        new(false, "true or false", (s, v) => ParseFlag(v) is { } b ? set(s, b) : null);

    /// <summary>An option the game declared: checked by its kind, kept in <see cref="GameSettings.Extra"/> (a flag as "true" or "false").</summary>
    public static SettingOption For(SettingDeclaration declaration)
    {
        string name = declaration.Name;
        return declaration.Kind switch
        {
            SettingKind.WebAddress => WebAddress((s, v) => s.With(name, v)),
            SettingKind.Flag => Flag((s, v) => s.With(name, v ? "true" : "false")),
            _ => Text((s, v) => s.With(name, v)),
        };
    }

    /// <summary>A KEY=VALUE entry, which may be given many times; <paramref name="set"/> returns null for a bad value.</summary>
    public static SettingOption Entry(string valueKind, Func<GameSettings, string, string, GameSettings?> set) =>
        new(true, $"KEY={valueKind}", (s, v) =>
        {
            var equals = v.IndexOf('=');
            return equals > 0 ? set(s, v[..equals], v[(equals + 1)..]) : null;
        });

    public static int? ParseWhole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static TimeSpan? ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= MaxSeconds
            ? TimeSpan.FromSeconds(seconds)
            : null;

    private static bool? ParseFlag(string text) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => null,
    };
}
