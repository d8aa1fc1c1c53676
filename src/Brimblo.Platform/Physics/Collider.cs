namespace Brimblo.Platform;

/// <summary>A shape that takes part in contacts and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but never pushes anything.</summary>
    public bool IsTrigger { get; set; }
}
