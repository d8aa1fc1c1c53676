using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// OpenGL projections (depth from -1 at the near plane to 1 at the far one; System.Numerics builds 0 to 1)
/// in our row-vector convention, and the hand-over to raylib, whose matrices are the transpose.
/// </summary>
public static class ClipSpace
{
    /// <summary>A right-handed perspective with a vertical opening of <paramref name="fieldOfViewDegrees"/>.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float focal = 1f / MathF.Tan(float.DegreesToRadians(fieldOfViewDegrees) * 0.5f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A right-handed orthographic box centred on the view axis.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2f / width, 0f, 0f, 0f,
        0f, 2f / height, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>The matrix as raylib's functions and uniforms take it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectors) => Matrix4x4.Transpose(rowVectors);
}
