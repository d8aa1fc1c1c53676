using System.Globalization;

namespace Brimblo;

/// <summary>
/// A date and time kept in the store (the daily reward's "LastTime", the city's timers). Under its key it is the
/// device's date-and-time text (its culture's short date, a space, its long time); beside it, under
/// <see cref="CompanionKey"/>, the same instant in one culture-free form, which is read first. So a change of
/// language or region never turns a saved time into another date, and a culture that cannot read its own text
/// still finds its times. The companion also holds the text it was written beside: when the text has been
/// written since by something else (an older version of the game, a support tool's --pref-text), the text is read.
/// </summary>
public static class SavedTime
{
    /// <summary>Ends the companion key: "LastTime" has "LastTime_Utc" beside it.</summary>
    public const string CompanionSuffix = "_Utc";

    // The instant in UTC, round-trip form ("2024-03-14T11:00:00.0000000Z"), then a space and the text beside it.
    private const string RoundTrip = "o";

    // A time read from text alone that lies further ahead than this was misread, not saved by this device.
    private static readonly TimeSpan MostAhead = TimeSpan.FromDays(1);

    /// <summary>The key of the culture-free copy of the time under <paramref name="key"/>.</summary>
    public static string CompanionKey(string key) => key + CompanionSuffix;

    /// <summary>True when a time is kept under <paramref name="key"/>, as text, culture-free or both.</summary>
    public static bool Has(IPreferenceStore prefs, string key) => prefs.HasKey(key) || prefs.HasKey(CompanionKey(key));

    /// <summary>
    /// Keeps <paramref name="instant"/> (a local time) under <paramref name="key"/> and its companion key, in one transaction.
    /// </summary>
    public static void Write(IPreferenceStore prefs, ILocalClock clock, string key, DateTime instant)
    {
        string text = Text(instant, clock.Culture);
        string cultureFree = instant.ToUniversalTime().ToString(RoundTrip, CultureInfo.InvariantCulture) + " " + text;
        prefs.Transaction(() =>
        {
            prefs.SetString(key, text);
            prefs.SetString(CompanionKey(key), cultureFree);
        });
    }

    /// <summary>The device's date-and-time text of <paramref name="instant"/> in <paramref name="culture"/>.</summary>
    public static string Text(DateTime instant, CultureInfo culture) => instant.ToString("G", culture);

    /// <summary>
    /// The time kept under <paramref name="key"/>, as a local time: the culture-free copy when it reads; else the
    /// text, in the device's culture or the invariant culture when it reads back to the same text there, or in the
    /// round-trip form, whichever first gives a time no more than a day ahead of now. False when nothing is kept
    /// or nothing reads.
    /// </summary>
    public static bool TryRead(IPreferenceStore prefs, ILocalClock clock, string key, out DateTime instant) =>
        TryRead(prefs.HasKey(key) ? prefs.GetString(key) : null, prefs.GetString(CompanionKey(key)), clock, out instant);

    /// <summary>The same, for the <paramref name="text"/> (null: absent) and the <paramref name="companion"/> of a saved time.</summary>
    public static bool TryRead(string? text, string companion, ILocalClock clock, out DateTime instant)
    {
        if (ReadCompanion(companion, text ?? "") is { } utc)
        {
            instant = utc.ToLocalTime();
            return true;
        }

        instant = default;
        return text is not null && TryReadText(text, clock, out instant);
    }

    // The companion's instant, when it reads and was written beside the text that is there now.
    private static DateTime? ReadCompanion(string companion, string text)
    {
        int space = companion.IndexOf(' ', StringComparison.Ordinal);
        if (space < 0 || !companion.AsSpan(space + 1).SequenceEqual(text)) return null;
        bool read = DateTime.TryParseExact(companion.AsSpan(0, space), RoundTrip, CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var utc);
        return read && utc.Kind == DateTimeKind.Utc ? utc : null;
    }

    // A text alone (an older save, a support tool's --pref-text) counts only in a form it is written in exactly:
    // the device's culture or the invariant one, each read back to the same text, or the round-trip form. Read
    // leniently, a US-order date under de-DE becomes another day, and a culture may take another culture's text
    // for a date years away (fa-IR, th-TH).
    private static bool TryReadText(string text, ILocalClock clock, out DateTime instant)
    {
        var latest = clock.Now + MostAhead;
        return (ReadsBack(text, clock.Culture, out instant) && instant <= latest)
            || (ReadsBack(text, CultureInfo.InvariantCulture, out instant) && instant <= latest)
            || (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out instant)
                && instant <= latest);
    }

    private static bool ReadsBack(string text, CultureInfo culture, out DateTime instant) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out instant) && Text(instant, culture) == text;
}
