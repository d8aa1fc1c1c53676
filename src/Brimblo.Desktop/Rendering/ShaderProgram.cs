using Brimblo.Platform.Rendering;
using Brimblo.Platform.Services;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>A compiled shader for instanced drawing and the raylib material that draws meshes with it.</summary>
public sealed class ShaderProgram : IDisposable
{
    private Material _material;

    public ShaderProgram(string name, string vertex, string fragment, ILog log)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib falls back to its own shader when ours does not compile.
        if (Shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(Shader))
            log.Error($"The {name} shader did not compile; drawing with raylib's default one.");
        // raylib's instanced draw feeds the instance matrices to the attribute at the model-matrix slot.
        unsafe
        {
            if (Shader.Locs != null)
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Binds a texture to a material slot: 0 is sampled as texture0, 1 as texture1.</summary>
    public void SetTexture(MaterialMapIndex slot, Texture2D texture) => Raylib.SetMaterialTexture(ref _material, slot, texture);

    /// <summary>Draws <paramref name="count"/> copies at once with the uniforms set so far; the transforms in raylib's layout.</summary>
    public void Draw(Mesh mesh, System.Numerics.Matrix4x4[] raylibTransforms, int count) =>
        Raylib.DrawMeshInstanced(mesh, _material, raylibTransforms, count);

    public unsafe void Dispose()
    {
        // UnloadMaterial would also unload the textures bound to it, which belong to the texture cache.
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material = default;
        if (Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }
}
