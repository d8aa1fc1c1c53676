namespace Brimblo.Platform.Services;

/// <summary>One planned reminder.</summary>
/// <param name="Id">The id the scheduler handed back.</param>
/// <param name="At">Local date and time at which it shows.</param>
/// <param name="Title">Its first line.</param>
/// <param name="Message">Its text.</param>
/// <param name="IconColor">The colour of its small icon.</param>
/// <param name="Icon">Its small icon.</param>
public sealed record PlannedNotification(int Id, DateTime At, string Title, string Message, Color IconColor, NotificationIcon Icon)
{
    /// <summary>True once its time has come.</summary>
    public bool IsDue(DateTime now) => At <= now;
}
