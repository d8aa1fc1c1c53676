namespace Brimblo.Platform.Services;

/// <summary>The machine's memory, as the game's memory-sensitive choices see it.</summary>
public static class DeviceMemory
{
    /// <summary>Memory available to this process in megabytes (the machine's, or a container's limit).</summary>
    public static int TotalMegabytes()
    {
        var megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return (int)Math.Clamp(megabytes, 0, int.MaxValue);
    }
}
