using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Where the shadow map looks: an orthographic box along the light around the part of the scene in front of the
/// camera, moved in whole texels so that shadow edges do not crawl as the camera moves. Everything in raylib space.
/// </summary>
public static class ShadowFit
{
    /// <summary>How far ahead of the camera the box is centred.</summary>
    public const float FocusDistance = 16f;

    /// <summary>Half the width and height of the box across the light.</summary>
    public const float HalfExtent = 20f;

    /// <summary>Depth of the box along the light, centred on the focus: tall casters outside the box still cast into it.</summary>
    public const float DepthRange = 120f;

    /// <summary>The light's view (row vectors) for light travelling along <paramref name="lightTravel"/>, and its projection.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Fit(Vector3 eye, Vector3 forward, Vector3 lightTravel, int mapSize)
    {
        var travel = Vector3.Normalize(lightTravel);
        var up = MathF.Abs(travel.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, travel, up);
        var focus = Vector3.Transform(eye + Vector3.Normalize(forward) * FocusDistance, turn);
        float texel = TexelSize(mapSize);
        focus.X = MathF.Round(focus.X / texel) * texel;
        focus.Y = MathF.Round(focus.Y / texel) * texel;
        // The light's eye sits half the depth range back from the focus, towards the light (+z of its view).
        var view = turn * Matrix4x4.CreateTranslation(-focus.X, -focus.Y, -(focus.Z + DepthRange * 0.5f));
        var projection = ClipSpace.Orthographic(2f * HalfExtent, 2f * HalfExtent, 0f, DepthRange);
        return (view, projection);
    }

    /// <summary>World units one texel of the map covers.</summary>
    public static float TexelSize(int mapSize) => 2f * HalfExtent / mapSize;
}
