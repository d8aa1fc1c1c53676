using System.Globalization;

namespace Brimblo;

/// <summary>
/// Reads a level count: a whole number in decimal. Static servers and editors add a byte-order mark, a plus
/// sign, white space or line breaks around it, and the number still reads as what it plainly is.
/// </summary>
public static class LevelCount
{
    private const NumberStyles Styles = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>The count, or null when the text is not a whole number of at least 0.</summary>
    public static int? Parse(string? text)
    {
        if (text is null) return null;
        bool read = int.TryParse(text.TrimStart('\uFEFF'), Styles, CultureInfo.InvariantCulture, out int n);
        return read && n >= 0 ? n : null;
    }
}
