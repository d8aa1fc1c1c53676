using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The plots on a pad: the shoulder buttons step from plot to plot (the right one on, the left one back), a marker
/// hovers over the plot picked and the free camera glides until it is in the middle of the view; A taps it as a
/// finger would. All of it rests while the camera flies or is zoomed in and under a pop-up; the mouse takes the
/// pick away.
/// </summary>
public sealed class PadPlots : Component
{
    /// <summary>The plots' tappable objects, by plot index.</summary>
    public List<ClickableObject> plots = [];

    /// <summary>Hovers over the plot picked; hidden while none is.</summary>
    public GameObject? marker;

    public float markerHeight = 55f;

    /// <summary>Fraction of the way to the plot the camera glides a second.</summary>
    public float easing = 4f;

    public CameraSwipe? swipe;

    private int _picked = -1;
    private bool _gliding;
    private Vector3 _target;

    /// <summary>The plot picked, or -1.</summary>
    public int Picked => _picked;

    /// <summary>The camera is the pad's: free, with no pop-up or upgrade panel over the town.</summary>
    public static bool CameraFree() =>
        !CameraKeys.PopUpOpen() && !(Alive(ObjectClickManager.instance) && ObjectClickManager.instance.ShownPanel() is not null) &&
        !(Alive(CameraMovements.instance) && CameraKeys.IsFlying(CameraMovements.instance));

    protected override void OnFirstFrame() => swipe ??= GetComponent<CameraSwipe>();

    protected override void OnFrame()
    {
        if (Input.PointerPressed || !Input.PadConnected) _picked = -1;
        bool free = CameraFree();
        if (!free) _gliding = false;
        int step = (Input.WasPadPressed(PadButton.RightShoulder) ? 1 : 0) - (Input.WasPadPressed(PadButton.LeftShoulder) ? 1 : 0);
        if (free && step != 0 && plots.Count > 0) Pick(_picked < 0 ? (step > 0 ? 0 : plots.Count - 1) : (_picked + step + plots.Count) % plots.Count);
        if (free && _picked >= 0 && Input.WasPadPressed(PadButton.A)) plots[_picked].Tap();
        if (_gliding) Glide();
        ShowMarker(free);
    }

    private void Pick(int plot)
    {
        _picked = plot;
        if (swipe is not { IsActiveAndEnabled: true } pan) return;
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (!pan.plane.Raycast(new Ray(position, forward), out float distance)) return;
        var seen = position + forward * distance;
        var at = plots[plot].Transform.Position;
        _target = new Vector3(Math.Clamp(position.X + at.X - seen.X, pan.minX, pan.maxX), position.Y,
            Math.Clamp(position.Z + at.Z - seen.Z, pan.minZ, pan.maxZ));
        _gliding = true;
        if (MotionSettings.Reduced(Services)) Glide(at: 1f);
    }

    private void Glide(float? at = null)
    {
        if (swipe?.rb is { } body) body.Velocity = Vector3.Zero;
        var next = Vector3.Lerp(Transform.Position, _target, at ?? MathF.Min(1f, easing * Clock.DeltaTime));
        if (Vector3.DistanceSquared(next, _target) < 0.01f)
        {
            next = _target;
            _gliding = false;
        }
        Transform.Position = next;
    }

    private void ShowMarker(bool free)
    {
        if (marker is null) return;
        bool shown = free && _picked >= 0;
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
        if (!shown) return;
        float bob = MotionSettings.Reduced(Services) ? 0f : 3f * MathF.Sin(Clock.Time * 3f);
        marker.Transform.Position = plots[_picked].Transform.Position + new Vector3(0f, markerHeight + bob, 0f);
    }
}
