using System.Numerics;

namespace Brimblo;

/// <summary>
/// Scrolls the texture of its object's own material diagonally with game time: the offset is worked out
/// from the time each frame, not added up, so it stands still while the game is paused.
/// </summary>
public sealed class TweakShaderOffset : Component
{
    /// <summary>Texture widths per second of game time, along each axis.</summary>
    public float scrollSpeed = 0.4f;

    /// <summary>The renderer of this object, looked up on the first frame.</summary>
    public MeshRenderer? rend;

    protected override void OnFirstFrame()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend is null) Services.Log.Error($"{GameObject.Path} has no renderer whose texture could scroll");
    }

    protected override void OnFrame()
    {
        if (rend is null) return;
        // The texture repeats every whole width, so only the fraction shows; keeping it small keeps it precise after hours.
        float offset = (float)(Clock.TimeAsDouble * scrollSpeed % 1.0);
        rend.Material.TextureOffset = new Vector2(offset, -offset);
    }
}
