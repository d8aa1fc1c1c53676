namespace Brimblo.Platform;

/// <summary>Canvases, widget presses and the currently selected widget.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Hands this frame's pointer press and release to widgets or scene objects.</summary>
    internal void ProcessInput() { }

    internal void Purge() { }
}
