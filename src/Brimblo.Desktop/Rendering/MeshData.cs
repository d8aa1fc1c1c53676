using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>A triangle mesh in raylib's right-handed local space, counter-clockwise seen from outside.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates with v = 0 at the bottom of the picture; the shader turns them to raylib's rows.</summary>
    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
