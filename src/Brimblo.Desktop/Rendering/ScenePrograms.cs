using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The scene renderer's shaders and shadow map, made when the first mesh is drawn: compiling them costs the
/// software driver tens of milliseconds, which a first frame without meshes (the splash) need not wait for.
/// </summary>
public sealed class ScenePrograms : IDisposable
{
    public ScenePrograms(int shadowMapSize, ILog log)
    {
        Lit = new LitShader(log);
        Depth = new ShaderProgram("shadow depth", DepthShaderSource.Vertex, DepthShaderSource.Fragment, log);
        ShadowMap = new ShadowMap(shadowMapSize, log);
    }

    public LitShader Lit { get; }

    public ShaderProgram Depth { get; }

    public ShadowMap ShadowMap { get; }

    public void Dispose()
    {
        ShadowMap.Dispose();
        Depth.Dispose();
        Lit.Dispose();
    }
}
