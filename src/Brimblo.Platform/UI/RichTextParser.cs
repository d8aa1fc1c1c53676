/*
 * Turns a tagged string into a flat list of styled runs in one left-to-right pass. Parse buffers
 * plain characters, and at each candidate tag it flushes them under the style in force before
 * TryApply may change that style. The style is a stack each for colour and size, with the base
 * values used while a stack is empty, and a depth count each for bold and italic. Each kind closes
 * on its own, so tags may overlap without nesting.
 */
using System.Globalization;
using System.Text;

namespace Brimblo.Platform.UI;

/// <summary>
/// Splits text with style tags (colour, size, bold, italic) into runs. Anything that is not a well-formed
/// tag, or closes a tag that is not open, stays in the text as it was written.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 1f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = new Color(1f, 1f, 0f),
        ["orange"] = new Color(1f, 0.647f, 0f),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
    };

    /// <summary>Fills <paramref name="runs"/> with the runs of <paramref name="content"/>, starting in the base style.</summary>
    public static void Parse(string content, Color baseColor, int baseSize, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        int bold = 0, italic = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            var run = new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : baseColor,
                sizes.Count > 0 ? sizes.Peek() : baseSize, bold > 0, italic > 0);
            pending.Clear();
            // A rejected tag has already caused a flush, so equal neighbours are joined here:
            // "a<x>b" flushes "a", then "<x>b", and ends as one run.
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = run with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        int i = 0;
        while (i < content.Length)
        {
            int close = content[i] == '<' ? content.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                var tag = content.AsSpan(i + 1, close - i - 1);
                // Must come before TryApply, since the buffered text belongs to the style before
                // the tag.
                Flush();
                if (TryApply(tag, colors, sizes, ref bold, ref italic))
                {
                    i = close + 1;
                    continue;
                }
            }
            // After a rejected tag only its '<' is taken as text, so the scan can still find a tag
            // inside it: "<<b>" gives a literal '<' and then bold.
            pending.Append(content[i]);
            i++;
        }
        Flush();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<int> sizes, ref int bold, ref int italic)
    {
        if (tag.Length > 0 && tag[0] == '/') return TryClose(tag[1..], colors, sizes, ref bold, ref italic);
        int equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? ReadOnlySpan<char>.Empty : tag[(equals + 1)..];
        if (equals < 0 && Is(name, "b")) { bold++; return true; }
        if (equals < 0 && Is(name, "i")) { italic++; return true; }
        if (equals >= 0 && Is(name, "color") && TryParseColor(value, out var color)) { colors.Push(color); return true; }
        if (equals >= 0 && Is(name, "size") && TryParseSize(value, out int size)) { sizes.Push(size); return true; }
        return false;
    }

    private static bool TryClose(ReadOnlySpan<char> name, Stack<Color> colors, Stack<int> sizes, ref int bold, ref int italic)
    {
        // Depth is counted, so in "<b><b>x</b>y" the y is still bold.
        if (Is(name, "b") && bold > 0) { bold--; return true; }
        if (Is(name, "i") && italic > 0) { italic--; return true; }
        if (Is(name, "color") && colors.TryPop(out _)) return true;
        return Is(name, "size") && sizes.TryPop(out _);
    }

    private static bool SameStyle(TextRun a, TextRun b) =>
        a.Color == b.Color && a.Size == b.Size && a.Bold == b.Bold && a.Italic == b.Italic;

    private static bool Is(ReadOnlySpan<char> name, string expected) =>
        name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces, an empty value and numbers too big
    /// for an int fail, as does 0.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> value, out int size) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0) return false;
        if (value[0] != '#')
        {
            // Looks up by span without building a string; this needs a dictionary comparer that
            // supports span keys, as OrdinalIgnoreCase does, or it throws.
            var lookup = NamedColors.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(value, out color);
        }
        var hex = value[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits get FF as their fourth byte: "#FF8000" becomes 0xFF8000FF, split into 255,
        // 128, 0, 255.
        if (hex.Length == 6) bits = (bits << 8) | 0xFF;
        color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }
}
