using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brimblo.LevelTools;

/// <summary>Writes level files: a header, then "name x y z rx ry rz" per piece, numbers to a thousandth with a decimal point.</summary>
public sealed class LevelText
{
    private readonly StringBuilder _text = new();

    public LevelText(string header) => _text.Append(header).Append('\n');

    /// <summary>A piece at <paramref name="position"/>, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public void Add(string name, Vector3 position, float yaw = 0f)
    {
        _text.Append(name);
        foreach (float value in (ReadOnlySpan<float>)[position.X, position.Y, position.Z, 0f, yaw, 0f])
            _text.Append(' ').Append(Format(value));
        _text.Append('\n');
    }

    public override string ToString() => _text.ToString();

    /// <summary>A number as the file holds it.</summary>
    public static float Rounded(float value)
    {
        float rounded = MathF.Round(value * 1000f) / 1000f;
        return rounded == 0f ? 0f : rounded; // no "-0"
    }

    public static Vector3 Rounded(Vector3 value) => new(Rounded(value.X), Rounded(value.Y), Rounded(value.Z));

    private static string Format(float value) => Rounded(value).ToString("0.###", CultureInfo.InvariantCulture);
}
