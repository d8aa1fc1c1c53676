namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Splits text into lines that fit a width: at every line feed, and before a word that would run past the
/// width. A word longer than the width keeps a line of its own and overflows rather than being cut, so
/// numbers and names stay whole. Spaces at a soft break belong to neither line.
/// </summary>
public static class UiLineBreaker
{
    // Rounding in the advances must not push a text that fits exactly onto two lines.
    private const float Slack = 0.01f;

    /// <summary>Fills <paramref name="lines"/> for the characters and their advances (same length).</summary>
    public static void Break(ReadOnlySpan<char> chars, ReadOnlySpan<float> advances, float maxWidth, List<UiTextLine> lines)
    {
        lines.Clear();
        int start = 0, end = 0;
        float width = 0f, spaces = 0f;
        int i = 0;
        while (i < chars.Length)
        {
            char c = chars[i];
            if (c == '\n')
            {
                lines.Add(new UiTextLine(start, end, width));
                i++;
                start = end = i;
                width = spaces = 0f;
                continue;
            }
            if (c == ' ')
            {
                spaces += advances[i];
                i++;
                continue;
            }
            int wordStart = i;
            float word = 0f;
            for (; i < chars.Length && chars[i] != ' ' && chars[i] != '\n'; i++) word += advances[i];
            if (end > start && width + spaces + word > maxWidth + Slack)
            {
                lines.Add(new UiTextLine(start, end, width));
                start = wordStart;
                width = word;
            }
            else
            {
                width += spaces + word;
            }
            end = i;
            spaces = 0f;
        }
        lines.Add(new UiTextLine(start, end, width));
    }
}
