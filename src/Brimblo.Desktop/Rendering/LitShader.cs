/*
 * Builds the lit program once and feeds it its uniforms, after which draws read whatever was set
 * last. The constructor looks up the uniform locations; SetLight, SetFog and one of SetShadows or
 * SetNoShadows write what holds for a frame, SetSurface what changes between materials. Draw comes
 * after them, because a uniform keeps its value in the program until it is written again. Two
 * texture slots are in use: albedo for the surface and metalness for the shadow map.
 */
using System.Numerics;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Services;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>The lit shader with its uniform locations, set per frame (light, fog, shadows) and per surface.</summary>
public sealed class LitShader : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly int _surfaceColor;
    private readonly int _surfaceFlags;
    private readonly int _uvTransform;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _eyePosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _lightViewProjection;
    private readonly int _shadowParams;
    private readonly int _shadowNormalOffset;

    public LitShader(ILog log)
    {
        _program = new ShaderProgram("lit", LitShaderSource.Vertex, LitShaderSource.Fragment, log);
        // These strings must match the uniform names in LitShaderSource; the C# compiler cannot
        // check that, so rename both sides together.
        _surfaceColor = _program.Location("surfaceColor");
        _surfaceFlags = _program.Location("surfaceFlags");
        _uvTransform = _program.Location("uvTransform");
        _lightDirection = _program.Location("lightDirection");
        _lightColor = _program.Location("lightColor");
        _ambientColor = _program.Location("ambientColor");
        _eyePosition = _program.Location("eyePosition");
        _fogColor = _program.Location("fogColor");
        _fogRange = _program.Location("fogRange");
        _lightViewProjection = _program.Location("lightViewProjection");
        _shadowParams = _program.Location("shadowParams");
        _shadowNormalOffset = _program.Location("shadowNormalOffset");
    }

    public Shader Shader => _program.Shader;

    /// <summary>Light and ambient; <paramref name="towardLight"/> in raylib space, colour already times intensity.</summary>
    public void SetLight(Vector3 towardLight, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        Set(_lightDirection, towardLight, ShaderUniformDataType.Vec3);
        Set(_lightColor, color, ShaderUniformDataType.Vec3);
        Set(_ambientColor, ambient, ShaderUniformDataType.Vec3);
        Set(_eyePosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetFog(bool enabled, Vector3 color, float start, float end)
    {
        Set(_fogColor, color, ShaderUniformDataType.Vec3);
        // The floor keeps 1 / span finite when end is not beyond start; fog then jumps to full
        // just past start. With start 10 and end 60 the shader gets (10, 0.02, 1), so a point 35
        // units away is half fogged.
        float span = MathF.Max(end - start, 1e-3f);
        Set(_fogRange, new Vector3(start, 1f / span, enabled ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>No shadows this frame; the shadow slot gets <paramref name="white"/> so it samples something valid.</summary>
    public void SetNoShadows(Texture2D white)
    {
        // raylib binds the metalness map to the sampler named texture1, which the fragment stage
        // reads as the shadow depth map.
        _program.SetTexture(MaterialMapIndex.Metalness, white);
        // A negative x makes the fragment stage skip the shadow lookup, so the other three values
        // are not used.
        Set(_shadowParams, new Vector4(-1f, 0f, 0f, 0f), ShaderUniformDataType.Vec4);
    }

    /// <summary>Shadows from <paramref name="depthMap"/>, rendered with <paramref name="lightViewProjection"/> (row vectors).</summary>
    public void SetShadows(Texture2D depthMap, in Matrix4x4 lightViewProjection, bool soft, float strength, float depthBias,
        float normalOffset)
    {
        _program.SetTexture(MaterialMapIndex.Metalness, depthMap);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, ClipSpace.ToRaylib(lightViewProjection));
        // The texel step comes from the width but serves both axes of the soft filter, so the map
        // is expected to be square.
        Set(_shadowParams, new Vector4(soft ? 1f : 0f, strength, depthBias, 1f / depthMap.Width), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, normalOffset, ShaderUniformDataType.Float);
    }

    /// <summary>What the next draws look like: colour, texture, its scale and offset, and how it is lit.</summary>
    public void SetSurface(Vector4 color, Texture2D texture, Vector2 scale, Vector2 offset, bool lit, bool receivesShadows,
        bool transparent)
    {
        _program.SetTexture(MaterialMapIndex.Albedo, texture);
        Set(_surfaceColor, color, ShaderUniformDataType.Vec4);
        // Scale (2, 2) with offset (0.5, 0) turns u = 0.25 into 1.0.
        Set(_uvTransform, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Set(_surfaceFlags, new Vector3(lit ? 1f : 0f, receivesShadows ? 1f : 0f, transparent ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// All instances of one call share the last surface set, so different materials need separate
    /// calls.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4[] raylibTransforms, int count) => _program.Draw(mesh, raylibTransforms, count);

    public void Dispose() => _program.Dispose();

    /// <summary>
    /// T must have the layout that type names, as raylib reads that many floats from the value's
    /// address.
    /// </summary>
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(Shader, location, value, type);
}
