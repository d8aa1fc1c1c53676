using System.Numerics;

namespace Brimblo;

/// <summary>Turns a ball by the way it travelled, so that its skin rolls over the track instead of sliding.</summary>
public sealed class RollingBall : Component
{
    // A jump this long is a respawn or a teleport, not rolling.
    private const float LongestRoll = 3f;

    private Vector3 _last;
    private bool _placed;

    /// <summary>The ball's radius in world units.</summary>
    public float Radius { get; set; } = 0.25f;

    protected override void OnAfterUpdate()
    {
        var position = Transform.Position;
        var moved = position - _last;
        float distance = moved.Length();
        if (_placed && distance > 1e-5f && distance < LongestRoll && Radius > 0f)
        {
            var axis = Vector3.Cross(Vector3.UnitY, moved / distance);
            Transform.Rotate(axis, float.RadiansToDegrees(distance / Radius), Space.World);
        }
        _last = position;
        _placed = true;
    }
}
