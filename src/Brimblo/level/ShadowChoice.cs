using Brimblo.Platform;

namespace Brimblo;

/// <summary>Shadows by device memory: none below 2 GB, hard ones up to 4 GB, all above.</summary>
public static class ShadowChoice
{
    public static ShadowQuality For(int memoryMb) => memoryMb switch
    {
        < 2048 => ShadowQuality.Off,
        > 4095 => ShadowQuality.All,
        _ => ShadowQuality.HardOnly,
    };
}
