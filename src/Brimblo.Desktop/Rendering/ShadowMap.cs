using Brimblo.Platform.Rendering;
using Brimblo.Platform.Services;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>A square depth texture the light's view is drawn into, behind a framebuffer of its own.</summary>
public sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public ShadowMap(int size, ILog log)
    {
        Size = size;
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) log.Error($"The {size}×{size} shadow map framebuffer is incomplete; shadows will be missing.");
        Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        // BeginTextureMode takes the viewport from the colour texture, which this target does not have.
        _target = new RenderTexture2D { Id = framebuffer, Texture = Depth, Depth = Depth };
    }

    public int Size { get; }

    /// <summary>The depth texture, to sample in the lit shader.</summary>
    public Texture2D Depth { get; }

    /// <summary>Draws go into the map from here, which starts cleared to the farthest depth.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        // Back faces into the map: the lit front faces then sit well in front of what they are compared to.
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        if (_target.Id != 0) Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
