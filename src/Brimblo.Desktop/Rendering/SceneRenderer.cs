using System.Numerics;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;
using Raylib_cs;
using Camera = Brimblo.Platform.Rendering.Camera;
using Material = Brimblo.Platform.Rendering.Material;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Draws the world's visible mesh renderers from the main camera: a shadow map from the sun when the world asks
/// for shadows, then the opaque surfaces, then the transparent ones from far to near without writing depth.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Texels across the shadow map.</summary>
    public const int ShadowMapSize = 1024;

    private readonly World _world;
    private readonly MeshLibrary _meshes;
    private readonly ILog _log;
    private ScenePrograms? _programs;
    private readonly DrawList _drawList = new();
    private readonly DrawQueue _queue = new();
    private readonly DrawBatches _batches = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private ViewMatrices _matrices;
    private Material? _lastMaterial;
    private bool _lastReceives;

    /// <summary>A renderer of <paramref name="world"/>; pictures painted later are kept in <paramref name="built"/> where given.</summary>
    public SceneRenderer(World world, ILog log, BuiltCache? built = null)
    {
        _world = world;
        Textures = new TextureCache(log, built: built);
        _meshes = new MeshLibrary();
        _log = log;
    }

    /// <summary>The uploaded textures, for the UI renderer to share.</summary>
    public TextureCache Textures { get; }

    /// <summary>
    /// Draws the frame into the current target (inside BeginDrawing, after the sky is cleared) and sweeps the
    /// textures; nothing is shaded in <paramref name="hidden"/> (top-left screen pixels), which the interface
    /// paints over opaquely (<see cref="UiRenderer.OpaqueCovers"/>).
    /// </summary>
    public void Draw(ReadOnlySpan<Rectangle> hidden = default)
    {
        var camera = _world.RenderObjects.MainCamera();
        if (camera is not null && !_world.Rendering.ViewCovered) DrawFrom(camera, hidden);
        Textures.Sweep();
    }

    public void Dispose()
    {
        _programs?.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
    }

    private void DrawFrom(Camera camera, ReadOnlySpan<Rectangle> hidden)
    {
        var settings = _world.Rendering;
        // A vibration shakes the view for a moment.
        var shake = _world.Services.Vibration is CameraShake jolts
            ? jolts.Offset(_world.Clock.UnscaledTime, camera.Transform.Right, camera.Transform.Up) : Vector3.Zero;
        var eye = Handedness.Position(camera.Transform.Position + shake);
        var forward = Handedness.Direction(camera.Transform.Forward);
        var up = Handedness.Direction(camera.Transform.Up);
        var light = _world.RenderObjects.Sun();
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = Projection(camera, settings);
        (Matrix4x4 View, Matrix4x4 Projection)? shadowFit = settings.Shadows != ShadowQuality.Off && light is { ShadowStrength: > 0f }
            ? ShadowFit.Fit(eye, forward, Handedness.Direction(light.Direction), ShadowMapSize) : null;

        // Only what the view and the shadow map can reach is looked at; the fog's end bounds the view.
        var area = ViewFootprint.Of(view * Projection(camera, settings, fogBound: true));
        if (shadowFit is { } fit) area = area.Union(ViewFootprint.Of(fit.View * fit.Projection));
        _drawList.Collect(_world, camera, area);
        _queue.Fill(_drawList);
        if (_queue.Count == 0) return;
        var programs = _programs ??= new ScenePrograms(ShadowMapSize, _log);

        if (shadowFit is { } shadows && light is not null && _queue.AnyCastsShadows)
            DrawShadowMap(programs, light, shadows.View, shadows.Projection, soft: settings.Shadows == ShadowQuality.All);
        else
            programs.Lit.SetNoShadows(Textures.White);

        var towardLight = light is null ? Vector3.UnitY : -Vector3.Normalize(Handedness.Direction(light.Direction));
        var lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        programs.Lit.SetLight(towardLight, lightColor, Rgb(settings.AmbientColor), eye);
        programs.Lit.SetFog(settings.FogEnabled, Rgb(settings.FogColor), settings.FogStart, settings.FogEnd);

        var visible = new ViewVolume(view * projection);
        float tanHalfFieldOfView = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) * 0.5f);
        HiddenArea.Fill(hidden);
        _matrices.Begin(view, projection);
        _lastMaterial = null;
        _batches.CollectSurfaces(_queue, 0, _queue.OpaqueCount, visible, eye, tanHalfFieldOfView, regroup: true);
        DrawSurfaces(programs.Lit);
        if (_queue.Count > _queue.OpaqueCount)
        {
            Rlgl.DisableDepthMask();
            _batches.CollectSurfaces(_queue, _queue.OpaqueCount, _queue.Count, visible, eye, tanHalfFieldOfView, regroup: false);
            DrawSurfaces(programs.Lit);
            Rlgl.EnableDepthMask();
        }
        _matrices.End();
    }

    private void DrawShadowMap(ScenePrograms programs, DirectionalLight light, Matrix4x4 view, Matrix4x4 projection, bool soft)
    {
        _batches.CollectCasters(_queue, new ViewVolume(view * projection));
        programs.ShadowMap.Begin();
        // BeginTextureMode sets matrices of its own, so the light's go in after it and are taken
        // out before the map ends.
        _matrices.Begin(view, projection);
        for (int run = 0; run < _batches.RunCount; run++)
        {
            int start = _batches.RunStart(run);
            int count = FillInstances(start, _batches.RunLength(run));
            programs.Depth.Draw(_meshes.Get(_queue[_batches.Item(start)].Shape, coarse: true), _instances, count);
        }
        _matrices.End();
        programs.ShadowMap.End();

        // With a 1024 map a texel is 40 / 1024 ≈ 0.039 units. The normal offset is then about
        // 0.059 units, and the bias about 0.0195 units, divided by the 120-unit range to give
        // 0.00016 of the map's depth.
        float texel = ShadowFit.TexelSize(ShadowMapSize);
        programs.Lit.SetShadows(programs.ShadowMap.Depth, view * projection, soft, light.ShadowStrength,
            depthBias: texel * 0.5f / ShadowFit.DepthRange, normalOffset: texel * 1.5f);
    }

    private void DrawSurfaces(LitShader lit)
    {
        for (int run = 0; run < _batches.RunCount; run++)
        {
            int start = _batches.RunStart(run);
            ref readonly var first = ref _queue[_batches.Item(start)];
            if (first.Material != _lastMaterial || first.ReceivesShadows != _lastReceives)
            {
                SetSurface(lit, first.Material, first.ReceivesShadows);
                _lastMaterial = first.Material;
                _lastReceives = first.ReceivesShadows;
            }
            int count = FillInstances(start, _batches.RunLength(run));
            lit.Draw(_meshes.Get(first.Shape, _batches.IsCoarse(start)), _instances, count);
        }
        Rlgl.SetCullFace(BackFacesCulled);
    }

    // The run's model matrices in raylib's layout, in the reused instance array.
    private int FillInstances(int start, int length)
    {
        // A run of 65 grows 64 to 128, one of 300 grows it to 300; nothing is copied over, as the
        // loop refills what is used.
        if (_instances.Length < length) _instances = new Matrix4x4[Math.Max(length, _instances.Length * 2)];
        for (int i = 0; i < length; i++) _instances[i] = ClipSpace.ToRaylib(_queue[_batches.Item(start + i)].Model);
        return length;
    }

    // rlgl's cull modes: 0 culls the front faces, 1 the back ones.
    private const int FrontFacesCulled = 0;
    private const int BackFacesCulled = 1;

    private void SetSurface(LitShader lit, Material material, bool receivesShadows)
    {
        Rlgl.SetCullFace(material.BackFaces ? FrontFacesCulled : BackFacesCulled);
        var color = material.Color;
        var texture = material.MainTexture is { } main ? Textures.Get(main) : Textures.White;
        lit.SetSurface(new Vector4(color.R, color.G, color.B, material.Transparent ? color.A : 1f), texture,
            textured: material.MainTexture is not null, material.TextureScale, material.TextureOffset, lit: !material.Unlit, receivesShadows, material.Transparent);
    }

    // With fogBound, no further than the fog's end, where nothing more can be seen.
    private static Matrix4x4 Projection(Camera camera, RenderSettings settings, bool fogBound = false)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        float aspect = width > 0 && height > 0 ? (float)width / height : camera.Aspect;
        // Keeps near above zero and far beyond near: a near of 0 becomes 0.001, and a far of 0
        // then becomes 0.001001. Infinite and NaN values take the defaults.
        float near = float.IsFinite(camera.NearClip) ? MathF.Max(camera.NearClip, 1e-3f) : 0.3f;
        float far = float.IsFinite(camera.FarClip) ? MathF.Max(camera.FarClip, near * 1.001f) : 1000f;
        // The fog can only pull the far plane in, and no closer than just past the near one.
        if (fogBound && settings.FogHidesBeyondEnd) far = MathF.Max(MathF.Min(far, settings.FogEnd), near * 1.001f);
        return ClipSpace.Perspective(camera.FieldOfView, aspect, near, far);
    }

    private static Vector3 Rgb(Brimblo.Platform.Rendering.Color color) => new(color.R, color.G, color.B);
}
