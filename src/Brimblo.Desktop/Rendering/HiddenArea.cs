using System.Numerics;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Marks screen areas as nearer than anything in the scene, in the depth buffer only, so the depth test turns
/// away every surface there before it is shaded: the software renderer then skips the work behind an opaque panel.
/// </summary>
public static class HiddenArea
{
    // Just inside the near plane, so the quad is not clipped away and every surface lies behind it.
    private const float NearDepth = -1f + 1e-5f;

    /// <summary>Fills <paramref name="areas"/> (top-left screen pixels; nothing when there are none) of the current target's depth.</summary>
    public static void Fill(ReadOnlySpan<Rectangle> areas)
    {
        float width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (areas.IsEmpty || width <= 0f || height <= 0f) return;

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
        Rlgl.CheckRenderBatchLimit(areas.Length * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var area in areas)
        {
            float left = area.X / width * 2f - 1f, right = (area.X + area.Width) / width * 2f - 1f;
            float top = 1f - area.Y / height * 2f, bottom = 1f - (area.Y + area.Height) / height * 2f;
            Rlgl.Vertex3f(left, top, NearDepth);
            Rlgl.Vertex3f(left, bottom, NearDepth);
            Rlgl.Vertex3f(right, bottom, NearDepth);
            Rlgl.Vertex3f(right, top, NearDepth);
        }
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
