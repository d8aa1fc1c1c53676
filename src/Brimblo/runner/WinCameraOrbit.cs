namespace Brimblo;

/// <summary>
/// On the runner's win object: each time it is shown, it turns the object, and with it the win camera anchor
/// (its first child, in front of the figure), from behind the figure round its right side to the front.
/// The follow camera eases in a straight line and by the shortest turn: sent straight to the front, it
/// flew through the figure and faced the empty field beside the track on the way. Following an anchor
/// that circles the figure, it keeps the figure in the shot.
/// </summary>
public sealed class WinCameraOrbit : Component
{
    private const float OrbitSeconds = 1.2f;

    // The object's turn about the vertical in degrees: eased in and out, from behind to the front.
    private static readonly AnimationCurve Yaw = Curve();

    private float _elapsed;

    protected override void OnEnabled()
    {
        // Reduced motion: no swing, the shot from the front at once.
        _elapsed = MotionSettings.Reduced(Services) ? OrbitSeconds : 0f;
        Turn();
    }

    protected override void OnFrame()
    {
        if (_elapsed >= OrbitSeconds) return;
        _elapsed += Clock.DeltaTime;
        Turn();
    }

    private void Turn() => Transform.LocalRotation = Euler.ToRotation(0f, Yaw.Evaluate(_elapsed), 0f);

    private static AnimationCurve Curve()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 180f);
        curve.AddKey(OrbitSeconds, 0f);
        return curve;
    }
}
