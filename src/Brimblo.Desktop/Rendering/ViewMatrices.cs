using System.Numerics;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>Puts a view and projection (row vectors) in place for raylib's mesh draws and takes raylib's own back after.</summary>
public struct ViewMatrices
{
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;

    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ClipSpace.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ClipSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    public readonly void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableDepthTest();
    }
}
