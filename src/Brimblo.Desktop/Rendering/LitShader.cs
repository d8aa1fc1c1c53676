using System.Numerics;
using Brimblo.Platform.Services;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The lit shader: the frame's light, fog and shadows, and per surface the program compiled with only what that
/// surface needs (made on first use and kept), which gets the frame's uniforms when it first draws in a frame.
/// </summary>
public sealed class LitShader : IDisposable
{
    private readonly ILog _log;
    private readonly LitProgram?[] _programs = new LitProgram?[(int)LitFeatures.All + 1];
    private LitProgram? _current;
    // Raised by every change of the frame's uniforms; a program older than it is given them again.
    private int _frameVersion;
    private Vector3 _towardLight, _lightColor, _ambient, _eye;
    private Vector3 _fogColor, _fogRange;
    private bool _fog;
    private Texture2D _shadowMap;
    private Matrix4x4 _lightViewProjection;
    private Vector4 _shadowParams;
    private float _shadowNormalOffset;

    public LitShader(ILog log) => _log = log;

    /// <summary>Light and ambient; <paramref name="towardLight"/> in raylib space, colour already times intensity.</summary>
    public void SetLight(Vector3 towardLight, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        (_towardLight, _lightColor, _ambient, _eye) = (towardLight, color, ambient, eye);
        _frameVersion++;
    }

    public void SetFog(bool enabled, Vector3 color, float start, float end)
    {
        float span = MathF.Max(end - start, 1e-3f);
        (_fog, _fogColor, _fogRange) = (enabled, color, new Vector3(start, 1f / span, enabled ? 1f : 0f));
        _frameVersion++;
    }

    /// <summary>No shadows this frame; the shadow slot gets <paramref name="white"/> so it samples something valid.</summary>
    public void SetNoShadows(Texture2D white)
    {
        (_shadowMap, _shadowParams) = (white, new Vector4(-1f, 0f, 0f, 0f));
        _frameVersion++;
    }

    /// <summary>Shadows from <paramref name="depthMap"/>, rendered with <paramref name="lightViewProjection"/> (row vectors).</summary>
    public void SetShadows(Texture2D depthMap, in Matrix4x4 lightViewProjection, bool soft, float strength, float depthBias,
        float normalOffset)
    {
        _shadowMap = depthMap;
        _lightViewProjection = ClipSpace.ToRaylib(lightViewProjection);
        _shadowParams = new Vector4(soft ? 1f : 0f, strength, depthBias, 1f / depthMap.Width);
        _shadowNormalOffset = normalOffset;
        _frameVersion++;
    }

    /// <summary>What the next draws look like: colour, texture (<paramref name="textured"/> when it is the surface's own), its scale and offset, and how it is lit.</summary>
    public void SetSurface(Vector4 color, Texture2D texture, bool textured, Vector2 scale, Vector2 offset, bool lit,
        bool receivesShadows, bool transparent)
    {
        var program = Program(FeaturesFor(textured, lit, receivesShadows));
        if (program.FrameVersion != _frameVersion)
        {
            program.SetLight(_towardLight, _lightColor, _ambient, _eye);
            program.SetFog(_fogColor, _fogRange);
            program.SetShadows(_shadowMap, _lightViewProjection, _shadowParams, _shadowNormalOffset);
            program.FrameVersion = _frameVersion;
        }
        program.SetSurface(color, texture, new Vector4(scale, offset.X, offset.Y),
            new Vector3(lit ? 1f : 0f, receivesShadows ? 1f : 0f, transparent ? 1f : 0f));
        _current = program;
    }

    /// <summary>Draws with the program of the last <see cref="SetSurface"/>.</summary>
    public void Draw(Mesh mesh, Matrix4x4[] raylibTransforms, int count) => _current?.Draw(mesh, raylibTransforms, count);

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }

    // What this frame's settings and the surface leave to compute: the white texel, an unlit surface's light, the
    // shadows of a frame without them or of a surface that receives none, and fog that is off all cost nothing.
    private LitFeatures FeaturesFor(bool textured, bool lit, bool receivesShadows)
    {
        var features = LitFeatures.None;
        if (textured) features |= LitFeatures.Texture;
        if (lit) features |= LitFeatures.Lighting;
        if (lit && receivesShadows && _shadowParams.X >= 0f)
            features |= _shadowParams.X > 0.5f ? LitFeatures.SoftShadows : LitFeatures.HardShadows;
        if (_fog) features |= LitFeatures.Fog;
        return features;
    }

    private LitProgram Program(LitFeatures features) => _programs[(int)features] ??= new LitProgram(features, _log);
}
