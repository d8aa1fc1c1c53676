namespace Brimblo.Platform;

/// <summary>Bodies, colliders, contacts and ray casts of the world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>One fixed step: integrate bodies, then report contacts that began.</summary>
    internal void Step() { }

    internal void Purge() { }
}
