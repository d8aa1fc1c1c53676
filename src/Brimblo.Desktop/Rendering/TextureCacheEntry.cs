using GpuTexture = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>What the texture cache knows of one game texture: its uploaded copy (id 0: none), and when it was last asked for.</summary>
internal sealed class TextureCacheEntry
{
    public GpuTexture Gpu;
    public int Version;
    public int LastUsedFrame;
    public bool FailureLogged;
}
