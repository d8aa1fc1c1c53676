namespace Brimblo.Platform;

/// <summary>The audio sources of the world and the backend that plays them.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Advance(float realSeconds) { }

    internal void Purge() { }
}
