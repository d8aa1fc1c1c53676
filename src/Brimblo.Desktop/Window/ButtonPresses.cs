namespace Brimblo.Desktop.Window;

/// <summary>
/// Which mouse buttons went down since the game last asked, as the window system reports each press: raylib keeps
/// only the buttons' state once a frame, which misses a click whose press and release both come between two frames.
/// Buttons are numbered as raylib numbers them (left 0, right 1, middle 2, the side buttons 3 and 4).
/// </summary>
public sealed class ButtonPresses
{
    /// <summary>Buttons beyond this number are not recorded.</summary>
    public const int ButtonCount = 8;

    private readonly bool[] _pressed = new bool[ButtonCount];

    /// <summary>Records that <paramref name="button"/> went down.</summary>
    public void Press(int button)
    {
        if (button is >= 0 and < ButtonCount) _pressed[button] = true;
    }

    /// <summary>True when <paramref name="button"/> went down since the last call; clears the record.</summary>
    public bool Take(int button)
    {
        if (button is < 0 or >= ButtonCount || !_pressed[button]) return false;
        _pressed[button] = false;
        return true;
    }
}
