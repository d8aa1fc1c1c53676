using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// The time-left texts of one timer ("1H 2M 5S", "2M 5S"), made once for every whole second of its
/// interval, so that a counting label never builds a string in a frame.
/// </summary>
public sealed class TimeLeftLabels
{
    // Longer intervals keep only their first hours ready; the rest is written when shown.
    private const int MostKept = 4 * 3600;

    private readonly string[] _kept;

    public TimeLeftLabels(float intervalSeconds)
    {
        int count = (int)Math.Clamp(intervalSeconds + 1f, 1f, MostKept + 1f);
        _kept = new string[count];
        for (int s = 0; s < count; s++) _kept[s] = Format(s);
    }

    /// <summary>The text for <paramref name="secondsLeft"/> whole seconds left.</summary>
    public string For(int secondsLeft) =>
        secondsLeft >= 0 && secondsLeft < _kept.Length ? _kept[secondsLeft] : Format(secondsLeft);

    /// <summary>Hours only when there are any; the parts keep the sign of a negative time.</summary>
    public static string Format(int secondsLeft)
    {
        int hours = secondsLeft / 3600;
        int minutes = secondsLeft % 3600 / 60;
        int seconds = secondsLeft % 3600 % 60;
        return hours != 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}H {minutes}M {seconds}S")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}M {seconds}S");
    }
}
