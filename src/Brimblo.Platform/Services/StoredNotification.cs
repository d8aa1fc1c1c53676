namespace Brimblo.Platform.Services;

/// <summary>A plan as the scheduler keeps it: with whether a system timer shows it.</summary>
/// <param name="Plan">The reminder.</param>
/// <param name="BySystem">A system timer took it, so the game must not show it as well.</param>
internal sealed record StoredNotification(PlannedNotification Plan, bool BySystem);
