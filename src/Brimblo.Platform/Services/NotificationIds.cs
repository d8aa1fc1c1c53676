namespace Brimblo.Platform.Services;

/// <summary>Reminder ids: non-negative random whole numbers, never one still in use.</summary>
internal static class NotificationIds
{
    public static int Next(IRandom random, Func<int, bool> taken)
    {
        int id;
        do
        {
            id = random.Next(0, int.MaxValue);
        }
        while (taken(id));
        return id;
    }
}
