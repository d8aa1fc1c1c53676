using System.Globalization;

namespace Brimblo;

/// <summary>
/// A saved time as text (the daily reward's "LastTime", the city's timers): written in the device culture's
/// general date and time form, and read back in it, in the invariant form or in the round-trip form, so that
/// a text from before a change of the device's language still reads when it can.
/// </summary>
public static class SavedTimeText
{
    public static string Write(DateTime time, CultureInfo culture) => time.ToString("G", culture);

    /// <summary>False when no form reads <paramref name="text"/>.</summary>
    public static bool TryRead(string text, CultureInfo culture, out DateTime time) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
}
