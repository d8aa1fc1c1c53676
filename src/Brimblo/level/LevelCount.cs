using System.Globalization;

namespace Brimblo;

/// <summary>Reads a level count: a whole number in decimal, white space after it ignored.</summary>
public static class LevelCount
{
    /// <summary>The count, or null when the text is not a whole number of at least 0.</summary>
    public static int? Parse(string? text)
    {
        if (text is null) return null;
        return int.TryParse(text.TrimEnd(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }
}
