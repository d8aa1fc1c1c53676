namespace Brimblo.Platform.Rendering;

/// <summary>Which shadows the renderer draws.</summary>
public enum ShadowQuality
{
    Off,
    HardOnly,
    All,
}
