namespace Brimblo.Platform.UI;

/// <summary>How a button or slider should look right now.</summary>
public enum WidgetState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
