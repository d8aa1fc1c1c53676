namespace Brimblo;

/// <summary>What a device of a given memory size can afford; both halves choose their look from it.</summary>
public static class MemoryTiers
{
    /// <summary>Shadows: none below 2 GB, hard ones up to 4 GB, all above.</summary>
    public static ShadowQuality Shadows(int memoryMb) => memoryMb switch
    {
        < 2048 => ShadowQuality.Off,
        > 4095 => ShadowQuality.All,
        _ => ShadowQuality.HardOnly,
    };
}
