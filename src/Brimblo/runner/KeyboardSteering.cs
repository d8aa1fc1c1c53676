namespace Brimblo;

/// <summary>
/// Steering by keys on the desktop: while a left or right key is held the steering value moves at a
/// steady rate, across the whole track in half a second of game time. The keys are the settings
/// steerLeftKeys and steerRightKeys.
/// </summary>
public sealed class KeyboardSteering
{
    /// <summary>Steering value per second of game time: 0 to 1 in half a second.</summary>
    public const float SweepPerSecond = 2f;

    public static readonly Key[] DefaultLeft = [Key.Left, Key.A];
    public static readonly Key[] DefaultRight = [Key.Right, Key.D];

    private readonly Key[] _left;
    private readonly Key[] _right;

    public KeyboardSteering(GameServices services)
    {
        _left = KeySetting.Read(services, "steerLeftKeys", DefaultLeft);
        _right = KeySetting.Read(services, "steerRightKeys", DefaultRight);
    }

    /// <summary>Moves <paramref name="sweep"/> by the held keys, kept in [0, 1]; false when no side is held.</summary>
    public bool Steer(InputState input, float deltaTime, ref float sweep)
    {
        int direction = (AnyHeld(input, _right) ? 1 : 0) - (AnyHeld(input, _left) ? 1 : 0);
        if (direction == 0) return false;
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
