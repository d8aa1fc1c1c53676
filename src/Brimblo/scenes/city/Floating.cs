using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Keeps a boat on the water: it follows the animated water's height (low in the city view, higher in the game
/// view) and rocks gently up and down.
/// </summary>
public sealed class Floating : Component
{
    private const float Bob = 0.5f;
    private const float BobSeconds = 3.5f;

    /// <summary>The water the boat floats on.</summary>
    public Transform? Water { get; set; }

    /// <summary>How deep the boat's foot sits under the surface.</summary>
    public float Draft { get; set; } = 1.5f;

    /// <summary>Where in its rocking the boat starts, so boats side by side do not rock together.</summary>
    public float Phase { get; set; }

    protected override void OnFrame()
    {
        if (Water is null) return;
        var at = Transform.Position;
        float rock = Bob * MathF.Sin(Clock.Time * MathF.Tau / BobSeconds + Phase);
        Transform.Position = new Vector3(at.X, Water.Position.Y - Draft + rock, at.Z);
    }
}
