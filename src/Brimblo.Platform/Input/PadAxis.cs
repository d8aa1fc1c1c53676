namespace Brimblo.Platform.Input;

/// <summary>
/// The axes of a gamepad. The sticks run from -1 to 1, right and up positive (pushed away from the player);
/// the triggers from 0 at rest to 1 pulled home.
/// </summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
