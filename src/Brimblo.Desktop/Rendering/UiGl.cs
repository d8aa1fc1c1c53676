using System.Numerics;
using Raylib_cs;
using PlatformColor = Brimblo.Platform.Rendering.Color;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Vertices straight into raylib's batch. Quads and triangles sharing a texture end up in one draw call,
/// and nothing is marshalled or allocated on the way.
/// </summary>
public static class UiGl
{
    /// <summary>Starts quads on <paramref name="texture"/>, making room for <paramref name="quads"/> of them.</summary>
    /// <remarks>
    /// Everything is drawn as quads, triangles too: switching raylib's batch to another mode rebinds its
    /// default texture, and staying in one mode lets consecutive draws share a call.
    /// </remarks>
    public static void Begin(Texture2D texture, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End() => Rlgl.End();

    /// <summary>The colour of the vertices that follow.</summary>
    public static void Color(PlatformColor color) =>
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>An upright quad from its top-left to its bottom-right corner, with the texture corners to match.</summary>
    public static void Quad(float left, float top, float right, float bottom, float u0, float v0, float u1, float v1) =>
        SlantedQuad(left, top, right, bottom, 0f, 0f, u0, v0, u1, v1);

    /// <summary>A quad whose top edge is shifted by <paramref name="topShift"/> and bottom by <paramref name="bottomShift"/> (italics).</summary>
    public static void SlantedQuad(float left, float top, float right, float bottom, float topShift, float bottomShift,
        float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left + topShift, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left + bottomShift, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right + bottomShift, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right + topShift, top);
    }

    /// <summary>A triangle, as a quad whose last corner repeats.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(c, uvC);
    }

    private static void Vertex(Vector2 at, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static byte ToByte(float channel) => (byte)(System.Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
