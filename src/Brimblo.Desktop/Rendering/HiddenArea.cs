using System.Numerics;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Marks a screen area as nearer than anything in the scene, in the depth buffer only, so the depth test turns
/// away every surface there before it is shaded: the software renderer then skips the work behind an opaque panel.
/// </summary>
public static class HiddenArea
{
    // Just inside the near plane, so the quad is not clipped away and every surface lies behind it.
    private const float NearDepth = -1f + 1e-5f;

    /// <summary>Fills <paramref name="area"/> (top-left screen pixels; nothing when empty) of the current target's depth.</summary>
    public static void Fill(Rectangle area)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0f || height <= 0f) return;
        float left = area.X / width * 2f - 1f, right = (area.X + area.Width) / width * 2f - 1f;
        float top = 1f - area.Y / height * 2f, bottom = 1f - (area.Y + area.Height) / height * 2f;

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Positions straight in clip space.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(left, top, NearDepth);
        Rlgl.Vertex3f(left, bottom, NearDepth);
        Rlgl.Vertex3f(right, bottom, NearDepth);
        Rlgl.Vertex3f(right, top, NearDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
