using System.Globalization;

namespace Brimblo;

/// <summary>
/// How far a pad's stick must be pushed before it counts (the setting padDeadZone, 0.25 of its travel by
/// default): a worn stick that rests a little off centre then neither steers nor pans. Read once, not per frame.
/// </summary>
public sealed class PadDeadZone
{
    public const string Setting = "padDeadZone";
    public const float Default = 0.25f;

    // A dead zone of the whole travel would leave the stick doing nothing.
    private const float Largest = 0.9f;

    private readonly float _zone;

    public PadDeadZone(GameServices services)
    {
        _zone = Default;
        if (services.Settings.Get(Setting) is not { } text) return;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float zone) && zone >= 0f && zone <= Largest)
        {
            _zone = zone;
            return;
        }
        services.Log.Error($"Setting {Setting} \"{text}\" is not a number from 0 to {Largest.ToString(CultureInfo.InvariantCulture)}; keeping {Default.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The dead zone in use, as a fraction of the stick's travel.</summary>
    public float Zone => _zone;

    /// <summary>The axis past the dead zone, rescaled so that the zone's edge is 0 and a full push still 1 (or -1).</summary>
    public float Apply(float axis)
    {
        float past = MathF.Abs(axis) - _zone;
        if (past <= 0f) return 0f;
        return MathF.CopySign(MathF.Min(past / (1f - _zone), 1f), axis);
    }

    /// <summary>The stick's push on <paramref name="x"/> and <paramref name="y"/> past the dead zone, each from -1 to 1.</summary>
    public (float X, float Y) Stick(InputState input, PadAxis x, PadAxis y) => (Apply(input.PadAxisValue(x)), Apply(input.PadAxisValue(y)));
}
