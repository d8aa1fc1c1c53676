using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city camera on the keyboard and the pad's left stick: held pan keys (or the stick, past its dead zone) push
/// the free camera through the pan's body, in the directions the view shows; left and right turn the camera while
/// it is zoomed in on a plot; all of them rest while a pop-up is open. The keys are the settings cityPanLeftKeys, cityPanRightKeys, cityPanUpKeys and
/// cityPanDownKeys.
/// </summary>
public sealed class CameraKeys : Component
{
    /// <summary>Speed in units per second that holding a pan key settles at.</summary>
    public float panSpeed = 300f;

    /// <summary>Degrees per second that holding a turning key turns the zoomed-in camera.</summary>
    public float turnSpeed = 90f;

    public CameraSwipe? swipe;

    private Key[] _left = KeyBindings.CityPanLeft.Defaults;
    private Key[] _right = KeyBindings.CityPanRight.Defaults;
    private Key[] _up = KeyBindings.CityPanUp.Defaults;
    private Key[] _down = KeyBindings.CityPanDown.Defaults;
    private PadDeadZone? _deadZone;

    protected override void OnFirstFrame()
    {
        swipe ??= GetComponent<CameraSwipe>();
        _left = KeyBindings.CityPanLeft.Read(Services);
        _right = KeyBindings.CityPanRight.Read(Services);
        _up = KeyBindings.CityPanUp.Read(Services);
        _down = KeyBindings.CityPanDown.Read(Services);
        _deadZone = new PadDeadZone(Services);
    }

    protected override void OnFixedStep()
    {
        if (CameraMovements.instance is not { } camera || PopUpOpen()) return;
        var (stickX, stickY) = _deadZone?.Stick(Input, PadAxis.LeftX, PadAxis.LeftY) ?? (0f, 0f);
        float sideways = Math.Clamp((AnyHeld(_right) ? 1 : 0) - (AnyHeld(_left) ? 1 : 0) + stickX, -1f, 1f);
        if (camera.rotateCam)
        {
            if (sideways != 0f && !camera.autoRotateZoomedInCamera) camera.TurnBy(sideways * turnSpeed * Clock.DeltaTime);
            return;
        }
        float ahead = Math.Clamp((AnyHeld(_up) ? 1 : 0) - (AnyHeld(_down) ? 1 : 0) + stickY, -1f, 1f);
        if ((sideways == 0f && ahead == 0f) || IsFlying(camera) || swipe is not { IsActiveAndEnabled: true, rb: { } body }) return;
        var direction = Flat(swipe.Transform.Right) * sideways + ViewAhead(swipe.Transform) * ahead;
        if (direction == Vector3.Zero) return;
        // Against the body's drag this force settles at panSpeed (a stick part-way over, at part of it).
        float push = MathF.Min(MathF.Sqrt(sideways * sideways + ahead * ahead), 1f);
        body.AddForce(Vector3.Normalize(direction) * push * panSpeed * body.Mass * MathF.Max(body.Drag, 1f));
    }

    /// <summary>A pop-up or card of the home screen is open: the camera stays put under it, so an offered lot stays in view.</summary>
    public static bool PopUpOpen() => Alive(HomeController.Instance) && HomeController.Instance.AnyPopUpShown();

    /// <summary>The camera flies to or from a plot, or is zoomed in on one.</summary>
    public static bool IsFlying(CameraMovements camera) => camera.activteZoomIn || camera.activateZoomOut || camera.rotateCam;

    // Ahead on the ground: the view's forward, or its up when it looks straight down.
    private static Vector3 ViewAhead(Transform view)
    {
        var forward = Flat(view.Forward);
        return forward.LengthSquared() > 1e-6f ? forward : Flat(view.Up);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.IsHeld(key)) return true;
        }
        return false;
    }
}
