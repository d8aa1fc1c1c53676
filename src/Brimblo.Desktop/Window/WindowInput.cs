using System.Numerics;
using Brimblo.Platform.Input;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is finger 0 at the cursor, in
/// screen pixels from the bottom-left; the wheel turns in notches; Escape is the back key; the first connected gamepad is the pad. Losing the focus cancels the press.
/// </summary>
public sealed class WindowInput : IInputSource
{
    /// <summary>The finger id the mouse button presses as.</summary>
    public const int MouseFinger = 0;

    /// <summary>The raylib keys behind each of the game's keys.</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey[]> KeyMap = new Dictionary<Key, KeyboardKey[]>
    {
        [Key.Back] = [KeyboardKey.Escape],
        [Key.R] = [KeyboardKey.R],
        [Key.Space] = [KeyboardKey.Space],
        [Key.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
        [Key.Tab] = [KeyboardKey.Tab],
        [Key.Left] = [KeyboardKey.Left],
        [Key.Right] = [KeyboardKey.Right],
        [Key.Up] = [KeyboardKey.Up],
        [Key.Down] = [KeyboardKey.Down],
        [Key.A] = [KeyboardKey.A],
        [Key.D] = [KeyboardKey.D],
        [Key.M] = [KeyboardKey.M],
        [Key.P] = [KeyboardKey.P],
        [Key.S] = [KeyboardKey.S],
        [Key.W] = [KeyboardKey.W],
        [Key.F11] = [KeyboardKey.F11],
        [Key.Alt] = [KeyboardKey.LeftAlt, KeyboardKey.RightAlt],
        [Key.Shift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift],
    };

    // The same pairs in an array: a dictionary walked through its interface hands out a new enumerator each frame.
    private static readonly (Key Key, KeyboardKey[] RaylibKeys)[] KeyPairs = [.. KeyMap.Select(pair => (pair.Key, pair.Value))];

    private bool _focused = true;

    /// <summary>This frame's key presses, shared with the window's own keys (full screen).</summary>
    public KeyPresses Presses { get; } = new();

    /// <summary>The first connected gamepad.</summary>
    public PadInput Pad { get; } = new();

    /// <summary>Clicks whose press and release both came between two frames, counted since the window opened.</summary>
    public int QuickClicks { get; private set; }

    public void Read(RawInput raw)
    {
        raw.PointerPosition = Cursor();
        bool focused = Raylib.IsWindowFocused();
        bool lost = _focused && !focused;
        _focused = focused;
        bool clicked = MouseClicks.TakePress(MouseButton.Left);
        if (lost) raw.CancelTouches = true;
        if (!focused) return;

        if (Raylib.IsMouseButtonDown(MouseButton.Left)) raw.Fingers.Add((MouseFinger, raw.PointerPosition));
        else if (clicked)
        {
            raw.FingersTapped.Add((MouseFinger, raw.PointerPosition));
            QuickClicks++;
        }
        raw.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (key, raylibKeys) in KeyPairs)
        {
            if (IsAnyDown(raylibKeys)) raw.KeysHeld.Add(key);
            else if (AnyWentDown(raylibKeys)) raw.KeysTapped.Add(key);
        }
        Pad.Read(raw);
    }

    private bool AnyWentDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Presses.WentDown(key)) return true;
        }
        return false;
    }

    // raylib counts from the top-left corner, the game from the bottom-left.
    private static Vector2 Cursor()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
    }

    private static bool IsAnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key)) return true;
        }
        return false;
    }
}
