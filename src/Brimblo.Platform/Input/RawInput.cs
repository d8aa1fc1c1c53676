using System.Numerics;

namespace Brimblo.Platform.Input;

/// <summary>
/// What the host hands in each frame: the fingers (or mouse button), keys and pad buttons down now, the pad's axes, those that went down and
/// up again since the last frame, and the wheel's turn.
/// The input state works out phases, presses and releases from one frame to the next.
/// </summary>
public sealed class RawInput
{
    /// <summary>Fingers down now, by id, in screen pixels (origin bottom-left).</summary>
    public List<(int Id, Vector2 Position)> Fingers { get; } = [];

    /// <summary>Keys held now.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Fingers that went down and up again since the last frame (a quick click), where they went down.</summary>
    public List<(int Id, Vector2 Position)> FingersTapped { get; } = [];

    /// <summary>Keys that went down and up again since the last frame.</summary>
    public HashSet<Key> KeysTapped { get; } = [];

    /// <summary>The pointer's position even when nothing is pressed (hover).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Every finger was taken away by the system (focus lost): they end as cancelled.</summary>
    public bool CancelTouches { get; set; }

    /// <summary>Mouse wheel notches turned since the last frame: positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>A gamepad is connected; the pad's buttons and axes below are the first connected pad's.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Pad buttons held now.</summary>
    public HashSet<PadButton> PadButtonsHeld { get; } = [];

    /// <summary>Pad axes by <see cref="PadAxis"/>, each in its range (sticks -1 to 1, triggers 0 to 1).</summary>
    public float[] PadAxes { get; } = new float[PadAxisCount];

    /// <summary>The number of pad axes.</summary>
    public const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    /// <summary>Resets to nothing held (the state is rebuilt every frame by the source).</summary>
    public void Clear()
    {
        Fingers.Clear();
        KeysHeld.Clear();
        FingersTapped.Clear();
        KeysTapped.Clear();
        CancelTouches = false;
        Wheel = 0f;
        PadConnected = false;
        PadButtonsHeld.Clear();
        Array.Clear(PadAxes);
    }
}
