using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Numerics;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GameMaterial = Brimblo.Platform.Rendering.Material;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Bench.Render;

/// <summary>
/// The same meshes drawn with the same shaders straight through raylib: no world, no transforms, no draw list,
/// no culling; the objects grouped once by shape and material, one instanced draw per group, matrices made in
/// raylib space. What the renderer is held against.
/// </summary>
internal sealed unsafe class BareRenderer : IDisposable
{
    private readonly BenchObject[] _objects;
    private readonly GameMaterial[] _materials;
    private readonly Mesh[] _meshes;
    private readonly Mesh[] _coarseMeshes;
    private readonly int[][] _surfaceGroups;
    private readonly int[][] _shapeGroups;
    private readonly Matrix4x4[] _instances;
    private readonly Texture2D[] _textures;
    private readonly Matrix4x4[] _models;
    private readonly Shader _lit;
    private readonly Shader _depth;
    private Material _litMaterial;
    private Material _depthMaterial;
    private readonly RenderTexture2D _shadowTarget;
    private readonly Texture2D _white;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _lightView;
    private readonly Matrix4x4 _lightProjection;
    private readonly Matrix4x4 _lightViewProjection;
    private readonly int _color, _flags, _uv, _shadowParams, _lightMatrix, _normalOffset;
    private int _frame;

    public BareRenderer(BenchObject[] objects, GameMaterial[] materials, World world)
    {
        _objects = objects;
        _materials = materials;
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _coarseMeshes = new Mesh[_meshes.Length];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            _meshes[(int)shape] = MeshLibrary.Upload(PrimitiveMeshes.Build(shape));
            _coarseMeshes[(int)shape] = MeshLibrary.Upload(PrimitiveMeshes.Build(shape, coarse: true));
        }
        var indices = Enumerable.Range(0, objects.Length).ToArray();
        _surfaceGroups = [.. indices.GroupBy(i => (objects[i].Shape, objects[i].MaterialIndex)).Select(g => g.ToArray())];
        _shapeGroups = [.. indices.GroupBy(i => objects[i].Shape).Select(g => g.ToArray())];
        _instances = new Matrix4x4[objects.Length];
        _white = LoadTexture([255, 255, 255, 255], 1, 1);
        _textures = new Texture2D[materials.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            var texture = materials[i].MainTexture;
            _textures[i] = texture is null ? _white : LoadTexture(texture.Data.Span, texture.Width, texture.Height);
        }
        _models = new Matrix4x4[objects.Length];
        for (int i = 0; i < objects.Length; i++) _models[i] = Model(objects[i], 0f);

        _lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _depth = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
        _lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_lit, "instanceTransform");
        _depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depth, "instanceTransform");
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _color = Raylib.GetShaderLocation(_lit, "surfaceColor");
        _flags = Raylib.GetShaderLocation(_lit, "surfaceFlags");
        _uv = Raylib.GetShaderLocation(_lit, "uvTransform");
        _shadowParams = Raylib.GetShaderLocation(_lit, "shadowParams");
        _lightMatrix = Raylib.GetShaderLocation(_lit, "lightViewProjection");
        _normalOffset = Raylib.GetShaderLocation(_lit, "shadowNormalOffset");

        var eye = Flip(BenchScene.CameraPosition);
        var forward = Vector3.Normalize(Flip(BenchScene.CameraTarget) - eye);
        _view = Matrix4x4.CreateLookAt(eye, eye + forward, Vector3.UnitY);
        var travel = Flip(Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(BenchScene.SunAngles)));
        (_lightView, _lightProjection) = ShadowFit.Fit(eye, forward, travel, SceneRenderer.ShadowMapSize);
        _lightViewProjection = _lightView * _lightProjection;
        SetFrameUniforms(eye, -travel, world.Rendering);

        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(SceneRenderer.ShadowMapSize, SceneRenderer.ShadowMapSize, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var depthTexture = new Texture2D { Id = depth, Width = SceneRenderer.ShadowMapSize, Height = SceneRenderer.ShadowMapSize, Mipmaps = 1 };
        _shadowTarget = new RenderTexture2D { Id = framebuffer, Texture = depthTexture, Depth = depthTexture };
    }

    public void Draw(ShadowQuality quality, Vector3 sky)
    {
        _frame++;
        for (int i = 0; i < _objects.Length; i++)
        {
            if (_objects[i].Spins) _models[i] = Model(_objects[i], _frame * Spin.DegreesPerFrame);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)(sky.X * 255), (byte)(sky.Y * 255), (byte)(sky.Z * 255), (byte)255));
        bool shadows = quality != ShadowQuality.Off;
        if (shadows) DrawShadowMap();
        Raylib.SetMaterialTexture(ref _litMaterial, MaterialMapIndex.Metalness, shadows ? _shadowTarget.Depth : _white);
        float texel = ShadowFit.TexelSize(SceneRenderer.ShadowMapSize);
        Raylib.SetShaderValue(_lit, _shadowParams, new Vector4(shadows ? (quality == ShadowQuality.All ? 1f : 0f) : -1f, 1f,
            texel * 0.5f / ShadowFit.DepthRange, 1f / SceneRenderer.ShadowMapSize), ShaderUniformDataType.Vec4);

        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Perspective(60f, (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight(), 0.3f, 1000f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        foreach (var group in _surfaceGroups)
        {
            var item = _objects[group[0]];
            var material = _materials[item.MaterialIndex];
            var c = material.Color;
            Raylib.SetMaterialTexture(ref _litMaterial, MaterialMapIndex.Albedo, _textures[item.MaterialIndex]);
            Raylib.SetShaderValue(_lit, _color, new Vector4(c.R, c.G, c.B, 1f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_lit, _uv, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_lit, _flags, new Vector3(1f, 1f, 0f), ShaderUniformDataType.Vec3);
            for (int i = 0; i < group.Length; i++) _instances[i] = _models[group[i]];
            Raylib.DrawMeshInstanced(_meshes[(int)item.Shape], _litMaterial, _instances, group.Length);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Concat(_coarseMeshes)) Raylib.UnloadMesh(mesh);
        foreach (var texture in _textures.Distinct()) Raylib.UnloadTexture(texture);
        Rlgl.UnloadFramebuffer(_shadowTarget.Id);
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_depthMaterial.Maps);
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
    }

    private void DrawShadowMap()
    {
        Raylib.BeginTextureMode(_shadowTarget);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetCullFace(0);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_lightProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_lightView));
        Rlgl.EnableDepthTest();
        foreach (var group in _shapeGroups)
        {
            for (int i = 0; i < group.Length; i++) _instances[i] = _models[group[i]];
            Raylib.DrawMeshInstanced(_coarseMeshes[(int)_objects[group[0]].Shape], _depthMaterial, _instances, group.Length);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Raylib.SetShaderValueMatrix(_lit, _lightMatrix, Matrix4x4.Transpose(_lightViewProjection));
    }

    private void SetFrameUniforms(Vector3 eye, Vector3 towardLight, RenderSettings settings)
    {
        var ambient = settings.AmbientColor;
        var fog = settings.FogColor;
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "lightDirection"), Vector3.Normalize(towardLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "lightColor"), new Vector3(1.05f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "ambientColor"), new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "eyePosition"), eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "fogColor"), new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "fogRange"),
            new Vector3(settings.FogStart, 1f / (settings.FogEnd - settings.FogStart), 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _normalOffset, ShadowFit.TexelSize(SceneRenderer.ShadowMapSize) * 1.5f, ShaderUniformDataType.Float);
    }

    // Raylib-space model matrix, raylib's layout: z mirrored, the turn about y reversed with it.
    private static Matrix4x4 Model(BenchObject item, float degrees) => Matrix4x4.Transpose(
        Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateRotationY(-float.DegreesToRadians(degrees)) *
        Matrix4x4.CreateTranslation(Flip(item.Position)));

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Texture2D LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        uint id;
        fixed (byte* pixels = rgba) id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
