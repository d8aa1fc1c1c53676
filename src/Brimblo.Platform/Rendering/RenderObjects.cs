namespace Brimblo.Platform.Rendering;

/// <summary>
/// The world's cameras, suns and mesh renderers, which join when they are created and leave when they are
/// removed, so that finding the main camera, the sun or what to draw never walks every component.
/// </summary>
public sealed class RenderObjects
{
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];

    /// <summary>The mesh renderers, binned by where they stand.</summary>
    public RendererIndex Renderers { get; } = new();

    /// <summary>The first enabled camera on an active object tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera()
    {
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled && !camera.GameObject.IsRemovalPending && camera.GameObject.Tag == Camera.MainCameraTag)
                return camera;
        }
        return null;
    }

    /// <summary>The first enabled light on an active object, in creation order, or null.</summary>
    public DirectionalLight? Sun()
    {
        foreach (var light in _lights)
        {
            if (light.IsActiveAndEnabled) return light;
        }
        return null;
    }

    internal void Join(Camera camera) => _cameras.Add(camera);

    internal void Leave(Camera camera) => _cameras.Remove(camera);

    internal void Join(DirectionalLight light) => _lights.Add(light);

    internal void Leave(DirectionalLight light) => _lights.Remove(light);
}
