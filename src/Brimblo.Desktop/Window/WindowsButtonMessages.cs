namespace Brimblo.Desktop.Window;

/// <summary>The mouse-button presses among a Windows window's messages.</summary>
public static class WindowsButtonMessages
{
    public const uint LeftDown = 0x0201;
    public const uint LeftUp = 0x0202;
    public const uint LeftDoubleClick = 0x0203;
    public const uint RightDown = 0x0204;
    public const uint RightDoubleClick = 0x0206;
    public const uint MiddleDown = 0x0207;
    public const uint MiddleDoubleClick = 0x0209;
    public const uint SideDown = 0x020B;
    public const uint SideDoubleClick = 0x020D;

    private const int NoButton = -1;
    private const uint FirstSideButton = 1;

    /// <summary>
    /// The button that <paramref name="message"/> presses, numbered as <see cref="ButtonPresses"/> numbers them, or -1
    /// for any other message. A double click's second press is a press too.
    /// </summary>
    public static int PressedButton(uint message, nuint wParam) => message switch
    {
        LeftDown or LeftDoubleClick => 0,
        RightDown or RightDoubleClick => 1,
        MiddleDown or MiddleDoubleClick => 2,
        // The side button's number is in the high word: 1 for the first (back), 2 for the second (forward).
        SideDown or SideDoubleClick => ((uint)wParam >> 16) == FirstSideButton ? 3 : 4,
        _ => NoButton,
    };

    /// <summary>Records the press in <paramref name="message"/>, if it is one, in <paramref name="presses"/>.</summary>
    public static void Read(uint message, nuint wParam, ButtonPresses presses)
    {
        int button = PressedButton(message, wParam);
        if (button != NoButton) presses.Press(button);
    }
}
