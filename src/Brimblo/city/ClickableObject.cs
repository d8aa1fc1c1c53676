namespace Brimblo.City;

/// <summary>A plot's tappable object. For now only the shared tap flag, which a drag of the camera pan clears.</summary>
public sealed class ClickableObject : Component
{
    /// <summary>A press on some plot object is still a candidate tap; shared by all plot objects.</summary>
    public static bool touched;

    static ClickableObject() => GameStatics.Register(static () => touched = false);
}
