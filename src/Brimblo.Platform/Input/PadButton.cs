namespace Brimblo.Platform.Input;

/// <summary>The buttons of a gamepad, by where they sit (A is the lower face button, B the right one).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
