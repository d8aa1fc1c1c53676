namespace Brimblo.City;

/// <summary>
/// Keeps what stands on the sand out of sight while the water covers the sand (the game view raises it over the
/// beach), so that umbrellas do not poke through the sea.
/// </summary>
public sealed class HideUnderWater : Component
{
    /// <summary>What stands on the sand.</summary>
    public GameObject? onTheSand;

    /// <summary>The water that may rise.</summary>
    public Transform? water;

    /// <summary>The height of the sand: water above it covers the beach.</summary>
    public float sandY;

    protected override void OnAfterUpdate()
    {
        if (onTheSand is null) return;
        bool dry = water is not { GameObject.ActiveInHierarchy: true } || water.Position.Y <= sandY;
        if (onTheSand.ActiveSelf != dry) onTheSand.SetActive(dry);
    }
}
