using System.Numerics;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Rendering;

/// <summary>The part of the ground a raylib-space view and projection (row vectors, OpenGL depth) can see, in world x and z.</summary>
public static class ViewFootprint
{
    /// <summary>The world area under the view volume's eight corners; everywhere when the matrix does not invert.</summary>
    public static GroundArea Of(in Matrix4x4 viewProjection)
    {
        if (!Matrix4x4.Invert(viewProjection, out var toWorld)) return GroundArea.Everywhere;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var clip = new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f, 1f);
            var world = Vector4.Transform(clip, toWorld);
            if (!(MathF.Abs(world.W) > 1e-9f)) return GroundArea.Everywhere;
            corners[i] = Handedness.Position(new Vector3(world.X, world.Y, world.Z) / world.W);
        }
        return GroundArea.Around(corners);
    }
}
