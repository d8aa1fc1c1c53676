namespace Brimblo.Platform.Input;

/// <summary>The keys the game knows. <see cref="Back"/> is the phone's back key (Escape on the desktop).</summary>
public enum Key
{
    Back,
    R,
    Space,
    Enter,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    M,
    P,
    S,
    W,
    F11,
    Alt,
    Shift,
}
