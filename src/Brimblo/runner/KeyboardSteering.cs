namespace Brimblo;

/// <summary>
/// Steering by keys on the desktop: while a left or right key is held the steering value moves at a
/// steady rate, across the whole track in half a second of game time. The keys are the settings
/// steerLeftKeys and steerRightKeys. A pad's D-pad steers as the keys do, and its left stick past the dead
/// zone at a rate that grows with the push, the keys' rate at a full push.
/// </summary>
public sealed class KeyboardSteering
{
    /// <summary>Steering value per second of game time: 0 to 1 in half a second.</summary>
    public const float SweepPerSecond = 2f;

    private readonly Key[] _left;
    private readonly Key[] _right;
    private readonly PadDeadZone _deadZone;

    public KeyboardSteering(GameServices services)
    {
        _left = KeyBindings.SteerLeft.Read(services);
        _right = KeyBindings.SteerRight.Read(services);
        _deadZone = new PadDeadZone(services);
    }


    /// <summary>Moves <paramref name="sweep"/> by the held keys, kept in [0, 1]; false when no side is held or pushed.</summary>
    public bool Steer(InputState input, float deltaTime, ref float sweep)
    {
        int keys = (AnyHeld(input, _right) || input.IsPadHeld(PadButton.DpadRight) ? 1 : 0)
            - (AnyHeld(input, _left) || input.IsPadHeld(PadButton.DpadLeft) ? 1 : 0);
        float direction = Math.Clamp(keys + _deadZone.Apply(input.PadAxisValue(PadAxis.LeftX)), -1f, 1f);
        if (direction == 0f) return false;
        sweep = Math.Clamp(sweep + direction * SweepPerSecond * deltaTime, 0f, 1f);
        return true;
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (input.IsHeld(key)) return true;
        }
        return false;
    }
}
