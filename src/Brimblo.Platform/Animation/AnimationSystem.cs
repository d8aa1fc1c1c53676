namespace Brimblo.Platform;

/// <summary>Advances every animator once a frame, after the frame callbacks and sequences.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Update() { }

    internal void Purge() { }
}
