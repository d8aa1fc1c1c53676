using System.Globalization;

namespace Brimblo;

/// <summary>
/// What a save brought in from outside (an import) must hold for the game to use it: every key the game knows
/// with the kind the game keeps there, coins and the town's tier not below 0, a level from 1 on, a selected skin that exists, saved
/// times that some form reads. Keys the game does not know (of a newer version, of a tool) are let through.
/// </summary>
public static class SaveCheck
{
    private enum Kind { Int, Text, Time }

    private readonly record struct Rule(Kind Kind, Func<int, string?>? Value = null);

    private static readonly Rule Int = new(Kind.Int);
    private static readonly Rule Text = new(Kind.Text);
    private static readonly Rule Time = new(Kind.Time);

    /// <summary>
    /// What is wrong with <paramref name="entries"/>, one line a fault, each naming its key (none: the game can use
    /// them); <paramref name="unknown"/> gets the keys the game does not know.
    /// </summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<SaveEntry> entries, ILocalClock clock, out IReadOnlyList<string> unknown)
    {
        var problems = new List<string>();
        var unknownKeys = new List<string>();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries)
            if (entry.Text is { } text) texts[entry.Key] = text;

        foreach (var entry in entries)
        {
            if (RuleFor(entry.Key) is not { } rule)
            {
                unknownKeys.Add(entry.Key);
                continue;
            }
            if (Problem(entry, rule, texts, clock) is { } problem) problems.Add($"the key \"{entry.Key}\" {problem}");
        }
        unknown = unknownKeys;
        return problems;
    }

    private static string? Problem(SaveEntry entry, Rule rule, Dictionary<string, string> texts, ILocalClock clock)
    {
        if (rule.Kind == Kind.Int)
            return entry.IsText ? "holds a text; the game keeps a whole number there" : rule.Value?.Invoke(entry.Int);
        if (!entry.IsText) return "holds a whole number; the game keeps a text there";
        if (rule.Kind == Kind.Text) return null;
        string companion = texts.GetValueOrDefault(SavedTime.CompanionKey(entry.Key), "");
        return SavedTime.TryRead(entry.Text, companion, clock, out _) ? null : $"holds \"{entry.Text}\", which no form of a saved time reads";
    }

    private static Rule? RuleFor(string key) => key switch
    {
        PrefKeys.TotalCoins => new Rule(Kind.Int, static coins => coins < 0 ? $"holds {Number(coins)} coins, below 0" : null),
        PrefKeys.CurrentLevel => new Rule(Kind.Int, static level => level < 1 ? $"holds level {Number(level)}; levels start at 1" : null),
        PrefKeys.BallNo => new Rule(Kind.Int, static skin => skin is < 0 or >= BallSkins.Count
            ? $"selects skin {Number(skin)}; the skins are 0 to {Number(BallSkins.Count - 1)}"
            : null),
        PrefKeys.TownTier => new Rule(Kind.Int, static tier => tier < 0 ? $"holds town tier {Number(tier)}, below 0" : null),
        PrefKeys.TotalLevel or PrefKeys.CurrentMat or PrefKeys.Music or PrefKeys.Sound or PrefKeys.Vibration
            or PrefKeys.MusicVolume or PrefKeys.SoundVolume or PrefKeys.ReduceMotion or PrefKeys.RateDone
            or PrefKeys.TimerCount or PrefKeys.CityPayoutReminder or PrefKeys.CityGiftReminder => Int,
        PrefKeys.LastTime => Time,
        _ when Numbered(key, PrefKeys.BallPrefix) || Numbered(key, PrefKeys.NotificationPrefix)
            || Numbered(key, PrefKeys.PlotPurchasedPrefix) || Numbered(key, PrefKeys.TimerForPlotReadyPrefix)
            || Numbered(key, PrefKeys.ClearedButtonPrefix) || IsPropGroup(key)
            || key.StartsWith(PrefKeys.LerpPrefix, StringComparison.Ordinal) || ProgressKeys.IsKey(key) => Int,
        _ when Numbered(key, PrefKeys.LevelPrefix) => Text,
        _ when Numbered(key, PrefKeys.PreviousRewardTimePrefix) || Numbered(key, PrefKeys.PreviousUpgradeTimePrefix)
            || Numbered(key, PrefKeys.CoolDownEndPrefix) => Time,
        // The culture-free copy beside a saved time.
        _ when key.EndsWith(SavedTime.CompanionSuffix, StringComparison.Ordinal)
            && RuleFor(key[..^SavedTime.CompanionSuffix.Length]) is { Kind: Kind.Time } => Text,
        _ => null,
    };

    // The prefix followed by a number in plain decimal, as the game writes them.
    private static bool Numbered(string key, string prefix) =>
        key.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
        && key.AsSpan(prefix.Length).SequenceEqual(Number(n));

    // "Plot3PropGroup5": a plot of 1 to 7, a group of 1 to 8.
    private static bool IsPropGroup(string key) =>
        key.Length == "Plot1PropGroup1".Length && key.StartsWith("Plot", StringComparison.Ordinal)
        && key[4] is >= '1' and <= '7' && key.AsSpan(5, 9).SequenceEqual("PropGroup") && key[14] is >= '1' and <= '8';

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
