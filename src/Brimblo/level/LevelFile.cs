using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// Reads level files: a header line, then one piece per line as "name x y z rx ry rz" with fields
/// separated by single spaces. Numbers use a decimal point whatever the device's language, so a file
/// reads the same everywhere.
/// </summary>
public static class LevelFile
{
    private const int FieldCount = 7;

    private static readonly string[] NumberFields =
        ["position x", "position y", "position z", "rotation x", "rotation y", "rotation z"];

    /// <summary>Every non-empty line after the header, in file order.</summary>
    public static IReadOnlyList<LevelLine> Parse(string text)
    {
        var lines = text.TrimEnd().Split('\n');
        var result = new List<LevelLine>(lines.Length);
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Length > 0) result.Add(ParseLine(i, line));
        }
        return result;
    }

    private static LevelLine ParseLine(int number, string line)
    {
        var fields = line.Split(' ');
        string name = fields[0];
        if (fields.Length < FieldCount)
            return new LevelLine(number, name, null, $"needs {FieldCount} fields, has {fields.Length}");
        var values = new float[NumberFields.Length];
        for (int f = 0; f < values.Length; f++)
        {
            string field = fields[f + 1];
            if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out values[f]) || !float.IsFinite(values[f]))
                return new LevelLine(number, name, null, $"{NumberFields[f]} \"{field}\" is not a number");
        }
        var piece = new LevelPiece(name,
            new Vector3(values[0], values[1], values[2]),
            new Vector3(values[3], values[4], values[5]));
        return new LevelLine(number, name, piece, null);
    }
}
