namespace Brimblo;

/// <summary>
/// Keeps the follow camera's view across at least as wide as on the portrait screen the runner was laid out
/// for: a narrower window opens the view upwards and downwards instead, so the whole width of the track,
/// and a runner steered to either edge, stays on screen whatever the window's shape.
/// </summary>
public sealed class WideEnoughLens : Component
{
    /// <summary>The vertical opening in degrees on a screen of <see cref="referenceAspect"/> or wider.</summary>
    public float fieldOfView = 65f;

    /// <summary>Width over height of the screen the view was chosen for.</summary>
    public float referenceAspect = 540f / 960f;

    private Camera? _lens;

    /// <summary>The vertical opening that shows as much across on a screen of <paramref name="aspect"/> as <paramref name="fieldOfView"/> shows on one of <paramref name="referenceAspect"/>.</summary>
    public static float FieldOfViewFor(float aspect, float fieldOfView, float referenceAspect)
    {
        if (!(aspect > 0f) || aspect >= referenceAspect) return fieldOfView;
        float halfTan = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2f) * referenceAspect / aspect;
        return float.RadiansToDegrees(2f * MathF.Atan(halfTan));
    }

    protected override void OnAfterUpdate()
    {
        if ((_lens ??= GetComponent<Camera>()) is not { } lens) return;
        lens.FieldOfView = FieldOfViewFor(lens.Aspect, fieldOfView, referenceAspect);
    }
}
