using Brimblo.Platform.Input;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// raylib's gamepads as the game's pad: the first connected one (looked for every frame, so a pad plugged in
/// or out while the game runs is found), its buttons by position and its axes in the game's ranges. It notes
/// when the pad in use changes, for the log.
/// </summary>
public sealed class PadInput
{
    // raylib keeps up to four pads.
    private const int MaxPads = 4;

    // The raylib button behind each of the game's pad buttons. An array: a list walked through its interface hands
    // out a new enumerator each frame.
    private static readonly (PadButton Button, GamepadButton RaylibButton)[] ButtonMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private int _pad = -1;
    private bool _changed;

    /// <summary>Fills the pad part of <paramref name="raw"/> from the first connected pad; nothing without one.</summary>
    public void Read(RawInput raw)
    {
        int pad = FirstConnected();
        if (pad != _pad)
        {
            _pad = pad;
            _changed = true;
        }
        if (pad < 0) return;
        raw.PadConnected = true;
        foreach (var (button, raylibButton) in ButtonMap)
        {
            if (Raylib.IsGamepadButtonDown(pad, raylibButton)) raw.PadButtonsHeld.Add(button);
        }
        raw.PadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        raw.PadAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX);
        // raylib's sticks count down as positive, the game's up.
        raw.PadAxes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        raw.PadAxes[(int)PadAxis.RightY] = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY);
        raw.PadAxes[(int)PadAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
        raw.PadAxes[(int)PadAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
    }

    /// <summary>A line for the log when the pad in use changed since the last call (plugged in, out, or another one); else null.</summary>
    public string? TakeChange()
    {
        if (!_changed) return null;
        _changed = false;
        return _pad < 0 ? "No gamepad is connected." : $"Gamepad {_pad} in use: {Raylib.GetGamepadName_(_pad)}";
    }

    /// <summary>raylib's trigger, -1 at rest to 1 pulled home, as the game's 0 to 1.</summary>
    public static float Trigger(float raylibValue) => Math.Clamp((raylibValue + 1f) / 2f, 0f, 1f);

    private static int FirstConnected()
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad)) return pad;
        }
        return -1;
    }
}
