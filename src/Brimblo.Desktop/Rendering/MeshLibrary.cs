/*
 * Builds and uploads every built-in shape up front, then hands the meshes out by shape and level
 * of detail. A shape without a coarse version has the same mesh in both arrays. Dispose relies on
 * that sharing to free each mesh once.
 */
using System.Numerics;
using Brimblo.Platform.Rendering;
using Raylib_cs;

namespace Brimblo.Desktop.Rendering;

/// <summary>The uploaded meshes of the built-in shapes, a detailed and a coarse one each, shared by every renderer.</summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _detailed;
    private readonly Mesh[] _coarse;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _detailed = new Mesh[shapes.Length];
        _coarse = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            // The enum value is the array index, so PrimitiveShape values must run from 0 without
            // gaps.
            _detailed[(int)shape] = Upload(PrimitiveMeshes.Build(shape));
            _coarse[(int)shape] = PrimitiveMeshes.HasCoarseVersion(shape)
                ? Upload(PrimitiveMeshes.Build(shape, coarse: true))
                : _detailed[(int)shape];
        }
    }

    public Mesh Get(PrimitiveShape shape, bool coarse) => coarse ? _coarse[(int)shape] : _detailed[(int)shape];

    public static Mesh Upload(MeshData data)
    {
        // The counts size the unmanaged buffers, so allocation must come before the copies; the
        // caller has to unload the result.
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _detailed.Length; i++)
        {
            // Equal VaoIds mean a shared mesh, whose buffers would otherwise be freed twice.
            if (_coarse[i].VaoId != _detailed[i].VaoId) Raylib.UnloadMesh(_coarse[i]);
            Raylib.UnloadMesh(_detailed[i]);
            _coarse[i] = _detailed[i] = default;
        }
    }
}
