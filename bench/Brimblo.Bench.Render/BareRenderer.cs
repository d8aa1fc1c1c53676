/*
 * Draws a fixed set of objects with plain raylib calls, in a depth pass and a lit pass. The
 * constructor does the one-time work: it uploads meshes and textures, groups object indices, loads
 * two shaders and fits the light to a view that stays put afterwards. For a frame the caller
 * writes the model matrices and then asks for a draw, which fills the shadow map first if shadows
 * are on, because the lit pass samples it. Both passes gather their matrices in one shared buffer.
 * A raylib window must be open from construction through disposal.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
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
/// no culling; the objects grouped once by shape and material, one instanced draw per group, from a fixed view.
/// The caller keeps <see cref="Models"/> (raylib-space model matrices) up to date. What the renderer is held against.
/// </summary>
internal sealed unsafe class BareRenderer : IDisposable
{
    private readonly BareItem[] _objects;
    private readonly BareView _camera;
    private readonly GameMaterial[] _materials;
    private readonly Mesh[] _meshes;
    private readonly Mesh[] _coarseMeshes;
    private readonly int[][] _surfaceGroups;
    /// <summary>
    /// Grouped by shape alone, since the depth pass uses one material for everything; this gives
    /// fewer draws than the surface groups when a shape has several materials.
    /// </summary>
    private readonly int[][] _shapeGroups;
    /// <summary>
    /// Scratch buffer for both passes, as long as the object list so that even a single group
    /// holding everything fits. It is overwritten group by group, so its contents count only until
    /// the next group is gathered.
    /// </summary>
    private readonly Matrix4x4[] _instances;
    /// <summary>
    /// Indexed like the materials; entries without a texture of their own all hold the shared white
    /// one.
    /// </summary>
    private readonly Texture2D[] _textures;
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

    public BareRenderer(BareItem[] objects, GameMaterial[] materials, World world, BareView camera)
    {
        _objects = objects;
        _camera = camera;
        _materials = materials;
        // The mesh arrays are indexed by the numeric value of the shape, so the enum's values must
        // run from 0 without gaps.
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _coarseMeshes = new Mesh[_meshes.Length];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            _meshes[(int)shape] = MeshLibrary.Upload(PrimitiveMeshes.Build(shape));
            _coarseMeshes[(int)shape] = MeshLibrary.Upload(PrimitiveMeshes.Build(shape, coarse: true));
        }
        var indices = Enumerable.Range(0, objects.Length).ToArray();
        // Groups hold indices, not objects, so the matrices can be looked up anew for a frame. If
        // objects 0 and 2 share shape and material and object 1 has the same shape in another
        // material, the surface groups are [0, 2] and [1], while the shape group is [0, 1, 2].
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
        Models = new Matrix4x4[objects.Length];

        _lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(LitFeatures.All), LitShaderSource.Fragment(LitFeatures.All));
        _depth = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
        // DrawMeshInstanced feeds the per-instance matrices to the attribute whose location is in
        // the model matrix slot, so that slot must hold an attribute location here instead of a
        // uniform's.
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

        _view = Matrix4x4.CreateLookAt(camera.Eye, camera.Eye + camera.Forward, camera.Up);
        (_lightView, _lightProjection) = ShadowFit.Fit(camera.Eye, camera.Forward, camera.LightTravel, SceneRenderer.ShadowMapSize);
        // System.Numerics multiplies row vectors, so the view comes first and the projection
        // second.
        _lightViewProjection = _lightView * _lightProjection;
        // Light, ambient and fog are uploaded once here; later changes to the world's rendering
        // settings do not reach this renderer.
        SetFrameUniforms(camera.Eye, -camera.LightTravel, world.Rendering);

        uint framebuffer = Rlgl.LoadFramebuffer();
        // The false asks for a texture and not a renderbuffer, so that the lit shader can sample
        // the depth afterwards.
        uint depth = Rlgl.LoadTextureDepth(SceneRenderer.ShadowMapSize, SceneRenderer.ShadowMapSize, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var depthTexture = new Texture2D { Id = depth, Width = SceneRenderer.ShadowMapSize, Height = SceneRenderer.ShadowMapSize, Mipmaps = 1 };
        // The depth texture fills both slots: BeginTextureMode takes the viewport size from
        // Texture, and the lit pass samples Depth.
        _shadowTarget = new RenderTexture2D { Id = framebuffer, Texture = depthTexture, Depth = depthTexture };
    }

    /// <summary>Each object's model matrix in raylib space and layout, by object.</summary>
    public Matrix4x4[] Models { get; }

    public void Draw(ShadowQuality quality, Vector3 sky)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)(sky.X * 255), (byte)(sky.Y * 255), (byte)(sky.Z * 255), (byte)255));
        bool shadows = quality != ShadowQuality.Off;
        if (shadows) DrawShadowMap();
        // The metalness slot carries the shadow map. With shadows off the white texel replaces it,
        // so the map from an earlier frame does not stay bound.
        Raylib.SetMaterialTexture(ref _litMaterial, MaterialMapIndex.Metalness, shadows ? _shadowTarget.Depth : _white);
        float texel = ShadowFit.TexelSize(SceneRenderer.ShadowMapSize);
        // The first component selects the mode: 1 for All, 0 for any other quality with shadows,
        // -1 for Off. The third is half a texel's size as a fraction of the light's depth range,
        // and the last is the width of one texel in texture coordinates.
        Raylib.SetShaderValue(_lit, _shadowParams, new Vector4(shadows ? (quality == ShadowQuality.All ? 1f : 0f) : -1f, 1f,
            texel * 0.5f / ShadowFit.DepthRange, 1f / SceneRenderer.ShadowMapSize), ShaderUniformDataType.Vec4);

        // Saved after the shadow pass, because ending texture mode sets raylib's matrices anew.
        var savedProjection = Rlgl.GetMatrixProjection();
        // Flushes what raylib has queued, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        // The cast comes before the division because integers would give 0 for a portrait window:
        // 540 / 960 must yield 0.5625. The transpose turns the row-vector matrix into raylib's
        // layout.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Perspective(_camera.FieldOfView, (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight(), _camera.Near, _camera.Far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        foreach (var group in _surfaceGroups)
        {
            // Members of a group share shape and material, so the first one speaks for the whole
            // group.
            var item = _objects[group[0]];
            var material = _materials[item.MaterialIndex];
            var c = material.Color;
            Raylib.SetMaterialTexture(ref _litMaterial, MaterialMapIndex.Albedo, _textures[item.MaterialIndex]);
            Raylib.SetShaderValue(_lit, _color, new Vector4(c.R, c.G, c.B, 1f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_lit, _uv, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_lit, _flags, new Vector3(1f, 1f, 0f), ShaderUniformDataType.Vec3);
            // Packs the group's matrices at the front of the buffer; what lies beyond group.Length
            // is left from other groups and is not drawn.
            for (int i = 0; i < group.Length; i++) _instances[i] = Models[group[i]];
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
        // Distinct keeps the white texture, shared by materials without one, from being unloaded
        // more than once.
        foreach (var texture in _textures.Distinct()) Raylib.UnloadTexture(texture);
        // rlgl deletes the attached depth texture together with the framebuffer, so the shadow map
        // needs no unload of its own.
        Rlgl.UnloadFramebuffer(_shadowTarget.Id);
        // Frees just the map arrays, since UnloadMaterial would also unload the shaders and
        // textures that are released separately here.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_depthMaterial.Maps);
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
    }

    private void DrawShadowMap()
    {
        Raylib.BeginTextureMode(_shadowTarget);
        Rlgl.ClearScreenBuffers();
        // In rlgl 0 culls front faces, so the back faces write the depth, which keeps lit surfaces
        // from shadowing themselves. The 1 further down brings back-face culling back for the lit
        // pass.
        Rlgl.SetCullFace(0);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_lightProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_lightView));
        Rlgl.EnableDepthTest();
        foreach (var group in _shapeGroups)
        {
            for (int i = 0; i < group.Length; i++) _instances[i] = Models[group[i]];
            Raylib.DrawMeshInstanced(_coarseMeshes[(int)_objects[group[0]].Shape], _depthMaterial, _instances, group.Length);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        // Set outside the depth pass because it belongs to the lit shader, which uses it to find a
        // point's place in the map.
        Raylib.SetShaderValueMatrix(_lit, _lightMatrix, Matrix4x4.Transpose(_lightViewProjection));
    }

    private void SetFrameUniforms(Vector3 eye, Vector3 towardLight, RenderSettings settings)
    {
        var ambient = settings.AmbientColor;
        var fog = settings.FogColor;
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "lightDirection"), Vector3.Normalize(towardLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "lightColor"), new Vector3(_camera.LightIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "ambientColor"), new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "eyePosition"), eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "fogColor"), new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
        // Sends the reciprocal of the fog's length, so the shader can multiply: a start of 20 and
        // an end of 60 give 0.025. Start and end must differ.
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "fogRange"),
            new Vector3(settings.FogStart, 1f / (settings.FogEnd - settings.FogStart), 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _normalOffset, ShadowFit.TexelSize(SceneRenderer.ShadowMapSize) * 1.5f, ShaderUniformDataType.Float);
    }

    private static Texture2D LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        uint id;
        // The pixels are pinned just for this call, as the upload copies them to the driver. The
        // span must hold width * height * 4 bytes.
        fixed (byte* pixels = rgba) id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
