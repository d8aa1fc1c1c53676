using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// One backup file of the store: <c>prefs-&lt;sequence&gt;-&lt;local date-time&gt;.db</c>, or <c>kept-...</c> for one
/// asked for before a wipe or an import, which stands outside the rotation. The sequence only grows and orders
/// the backups; the date is there for people. Files named by the clock alone (<c>prefs-2026-12-24-210512.db</c>,
/// <c>...-2.db</c> for a second one that second), as earlier versions made them, have sequence 0 and the
/// number of that second as <see cref="Part"/>: older than any numbered one, ordered among themselves by time.
/// </summary>
internal readonly partial record struct StoreBackup(string Path, DateTime Time, long Sequence, int Part, bool Kept)
{
    public const string Prefix = "prefs-";
    public const string KeptPrefix = "kept-";
    public const string Extension = ".db";
    private const string TimeFormat = "yyyy-MM-dd-HHmmss";

    /// <summary>Newest first: by sequence, then (among clock-named ones) by time and number.</summary>
    public static int NewestFirst(StoreBackup a, StoreBackup b) =>
        a.Sequence != b.Sequence ? b.Sequence.CompareTo(a.Sequence)
        : a.Time != b.Time ? b.Time.CompareTo(a.Time)
        : b.Part.CompareTo(a.Part);

    /// <summary>The file name of backup number <paramref name="sequence"/> made at <paramref name="time"/>.</summary>
    public static string FileName(long sequence, DateTime time, bool kept) =>
        (kept ? KeptPrefix : Prefix) + sequence.ToString("D6", CultureInfo.InvariantCulture) + "-"
        + time.ToString(TimeFormat, CultureInfo.InvariantCulture) + Extension;

    /// <summary>The backup of a file named like one, else null.</summary>
    public static StoreBackup? Parse(string path)
    {
        var match = NamePattern().Match(System.IO.Path.GetFileName(path));
        if (!match.Success
            || !DateTime.TryParseExact(match.Groups["time"].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return null;
        var kept = match.Groups["prefix"].Value == KeptPrefix;
        if (match.Groups["sequence"].Success)
        {
            return long.TryParse(match.Groups["sequence"].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var sequence)
                ? new StoreBackup(path, time, sequence, 1, kept)
                : null;
        }
        var part = 1;
        if (match.Groups["part"].Success
            && !int.TryParse(match.Groups["part"].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out part))
            return null;
        return new StoreBackup(path, time, 0, part, kept);
    }

    [GeneratedRegex(@"^(?<prefix>prefs-|kept-)(?:(?<sequence>[0-9]{1,18})-)?(?<time>[0-9]{4}-[0-9]{2}-[0-9]{2}-[0-9]{6})(?:-(?<part>[0-9]{1,9}))?\.db$",
        RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
