using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The mouse wheel (or a pad's triggers) brings the free city camera nearer to the ground or takes it farther away, between two
/// heights, along its line of sight so the middle of the view stays put; never during a flight or under a pop-up.
/// </summary>
public sealed class CameraWheelHeight : Component
{
    /// <summary>The lowest height the wheel brings the camera to.</summary>
    public float nearHeight = 150f;

    /// <summary>The highest height the wheel takes the camera to.</summary>
    public float farHeight = 300f;

    /// <summary>Height change per wheel notch.</summary>
    public float notchHeight = 30f;

    /// <summary>How quickly the camera eases to the chosen height (fraction of the gap per second).</summary>
    public float easing = 10f;

    /// <summary>Wheel notches a second that a trigger pulled home turns: the right one nearer, the left one back.</summary>
    public float triggerNotchesPerSecond = 4f;

    public CameraSwipe? swipe;

    private PadDeadZone? _deadZone;

    private bool _easing;
    private float _targetHeight;

    protected override void OnFirstFrame()
    {
        swipe ??= GetComponent<CameraSwipe>();
        _deadZone = new PadDeadZone(Services);
    }

    protected override void OnFrame()
    {
        if (swipe is not { IsActiveAndEnabled: true } pan || CameraMovements.instance is { } camera && CameraKeys.IsFlying(camera)
            || CameraKeys.PopUpOpen())
        {
            _easing = false;
            return;
        }
        var own = Transform;
        float wheel = Input.Wheel + Triggers() * triggerNotchesPerSecond * Clock.DeltaTime;
        if (wheel != 0f)
        {
            float from = _easing ? _targetHeight : own.Position.Y;
            _targetHeight = Math.Clamp(from - wheel * notchHeight, nearHeight, MathF.Max(nearHeight, farHeight));
            _easing = true;
        }
        if (!_easing) return;
        float height = own.Position.Y;
        float next = Lerp.Clamped(height, _targetHeight, Clock.DeltaTime * easing);
        if (MathF.Abs(_targetHeight - next) < 0.01f)
        {
            next = _targetHeight;
            _easing = false;
        }
        own.Position += Along(pan.plane, own.Forward, next - height);
    }

    private float Triggers() => _deadZone is { } zone
        ? zone.Apply(Input.PadAxisValue(PadAxis.RightTrigger)) - zone.Apply(Input.PadAxisValue(PadAxis.LeftTrigger))
        : 0f;

    // The move that changes the height by `rise` along the line of sight while it meets the ground, else straight up.
    private Vector3 Along(InfinitePlane ground, Vector3 forward, float rise)
    {
        var position = Transform.Position;
        return ground.Raycast(new Ray(position, forward), out _) && forward.Y < -0.05f
            ? forward * (rise / forward.Y)
            : new Vector3(0f, rise, 0f);
    }
}
