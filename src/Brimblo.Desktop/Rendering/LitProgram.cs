/*
 * Compiles the shader source for one set of features, looks its uniforms up once, and from then on
 * sends values by the stored locations. LitShader keeps one instance per feature combination it
 * has needed. When it picks one for a surface, it calls SetLight, SetFog and SetShadows if
 * FrameVersion differs from its own counter, then SetSurface, then Draw. Uniform values stay in
 * the GL program between calls, so a draw uses whatever was set last.
 */
using System.Numerics;
using Brimblo.Platform.Services;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>One compiled lit shader with its uniform locations (a uniform a program leaves out has none and is not set).</summary>
public sealed class LitProgram : IDisposable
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

    public LitProgram(LitFeatures features, ILog log)
    {
        Features = features;
        _program = new ShaderProgram($"lit ({features})", LitShaderSource.Vertex(features), LitShaderSource.Fragment(features), log);
        // A negative location means the compiled program has no such uniform, which is normal for
        // a reduced feature set; the setters test for it.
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

    public LitFeatures Features { get; }

    /// <summary>The version of the frame's uniforms it was last given, kept by its <see cref="LitShader"/>.</summary>
    public int FrameVersion { get; set; } = -1;

    public void SetLight(Vector3 towardLight, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        Set(_lightDirection, towardLight, ShaderUniformDataType.Vec3);
        Set(_lightColor, color, ShaderUniformDataType.Vec3);
        Set(_ambientColor, ambient, ShaderUniformDataType.Vec3);
        Set(_eyePosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog colour and (start, 1 / (end - start), on).</summary>
    public void SetFog(Vector3 color, Vector3 range)
    {
        // Fog from 10 to 60 arrives as range (10, 0.02, 1), so the shader can multiply instead of
        // divide.
        Set(_fogColor, color, ShaderUniformDataType.Vec3);
        Set(_fogRange, range, ShaderUniformDataType.Vec3);
    }

    /// <summary>The depth map (or a white texel), its matrix in raylib's layout, (filter, strength, bias, texel) and the normal offset.</summary>
    public void SetShadows(Texture2D depthMap, in Matrix4x4 raylibLightViewProjection, Vector4 parameters, float normalOffset)
    {
        // The depth map takes the metalness slot, apart from the surface's own texture in the
        // albedo slot.
        _program.SetTexture(MaterialMapIndex.Metalness, depthMap);
        // Matrices have their own raylib call, so this repeats the location test that Set makes
        // for the other uniforms.
        if (_lightViewProjection >= 0) Raylib.SetShaderValueMatrix(_program.Shader, _lightViewProjection, raylibLightViewProjection);
        // The filter in x is -1 for no shadows, 0 for hard and 1 for soft; at -1 the matrix and
        // normal offset may be left over from an earlier frame.
        Set(_shadowParams, parameters, ShaderUniformDataType.Vec4);
        Set(_shadowNormalOffset, normalOffset, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Needed for each change of surface, as programs are shared; uvTransform is scale then offset,
    /// and flags are lit, receives shadows and transparent, each 0 or 1.
    /// </summary>
    public void SetSurface(Vector4 color, Texture2D texture, Vector4 uvTransform, Vector3 flags)
    {
        _program.SetTexture(MaterialMapIndex.Albedo, texture);
        Set(_surfaceColor, color, ShaderUniformDataType.Vec4);
        Set(_uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Set(_surfaceFlags, flags, ShaderUniformDataType.Vec3);
    }

    public void Draw(Mesh mesh, Matrix4x4[] raylibTransforms, int count) => _program.Draw(mesh, raylibTransforms, count);

    public void Dispose() => _program.Dispose();

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(_program.Shader, location, value, type);
    }
}
