/*
 * Adds up the distance rolled and works out the position, heading, sway and ball spin from it each
 * frame. The figure and balls are found by name on the first frame; a part that is missing is
 * skipped.
 */
using System.Numerics;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>Rolls the showcase figure down the track and back, weaving from side to side.</summary>
public sealed class ShowcaseRoller : Component
{
    private const float Speed = 4f;
    private const float StartZ = 3f;
    private const float EndZ = ShowcaseScene.PieceLength * ShowcaseScene.PieceCount - 6f;

    private Transform? _figure;
    private Transform? _left;
    private Transform? _right;
    private float _travel;

    protected override void OnFirstFrame()
    {
        _figure = Transform.Find("Figure");
        _left = Transform.Find("Figure/Ball_Left");
        _right = Transform.Find("Figure/Ball_Right");
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        _travel += Speed * dt;
        float span = EndZ - StartZ;
        // One lap is out and back: 2 x 51 = 102 units. At lap 60 the way back gives z = 3 + 102 -
        // 60 = 45.
        float lap = _travel % (2f * span);
        float z = lap < span ? StartZ + lap : StartZ + 2f * span - lap;
        Transform.Position = new Vector3(0f, 0f, z);
        Transform.EulerAngles = new Vector3(0f, lap < span ? 0f : 180f, 0f);
        if (_figure is not null)
        {
            // Uses the whole distance, not the lap, so the sway does not jump when a lap restarts.
            float sway = MathF.Sin(_travel * 0.6f);
            _figure.LocalPosition = new Vector3(sway * 1.6f, 0f, 0f);
            _figure.LocalEulerAngles = new Vector3(0f, 0f, -sway * 12f);
        }
        // Distance over the ball radius 0.25 gives radians, then degrees: 0.08 units turn a ball
        // about 18.3.
        float spin = Speed * dt / 0.25f * 180f / MathF.PI;
        _left?.Rotate(Vector3.UnitX, spin);
        _right?.Rotate(Vector3.UnitX, spin);
    }
}
