namespace Brimblo.Platform.Services;

/// <summary>The small pictures a reminder can carry beside the game's icon.</summary>
public enum NotificationIcon
{
    Bell,
    Heart,
}
