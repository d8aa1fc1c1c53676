using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Pans the city camera over the ground with one-finger drags and flings, through the physics body of
/// its object (whose drag lets a fling glide and stop), and keeps it inside the pan limits.
/// </summary>
public sealed class CameraSwipe : Component
{
    /// <summary>Below this many pixels of movement in a frame the finger counts as holding still.</summary>
    public const float DragThreshold = 3f;

    /// <summary>Force factor of the drag pan.</summary>
    public float speed;

    public Rigidbody? rb;
    public Vector3 startPo;
    public Vector3 endPo;

    /// <summary>The ground plane (through the origin, facing up).</summary>
    public InfinitePlane plane;

    public float startTime;
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;

    /// <summary>A release this long after the last frame that panned flings nothing: the finger had come to rest.</summary>
    public const float RestBeforeRelease = 0.1f;

    /// <summary>Height the camera starts at, above the far corner of the pan limits.</summary>
    public const float StartHeight = 300f;

    // The finger whose start this pan saw: only its release flings. Another finger's release (the one left
    // of two, or one that was down before the pan came back) would fling from a stale start point.
    private int _startedFinger = -1;
    private int _touchFrame;
    private float _lastPanTime = float.NegativeInfinity;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<Rigidbody>();
        plane = new InfinitePlane(Vector3.UnitY, Vector3.Zero);
        Transform.Position = new Vector3(maxX, StartHeight, maxZ);
    }

    protected override void OnFixedStep() => TakeTouch();

    protected override void OnFrame() => TakeTouch();

    // A glide left over would carry the camera off the viewpoint that the flights take it to.
    protected override void OnDisabled()
    {
        _startedFinger = -1;
        if (rb is not null) rb.Velocity = Vector3.Zero;
    }

    // Touches change once a frame, physics steps come none, one or several times a frame (the window may run
    // faster or slower than the physics): each frame's touch counts once, at its first step or at the frame.
    private void TakeTouch()
    {
        if (_touchFrame == Clock.FrameCount) return;
        _touchFrame = Clock.FrameCount;
        if (rb is not { } body || Input.TouchCount != 1 || TouchOnInterface(World)) return;
        if (CameraMovements.instance is { isCameraMoving: true }) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                body.Velocity = Vector3.Zero;
                startPo = WorldPoint(touch.Position);
                startTime = Clock.Time;
                _startedFinger = touch.FingerId;
                break;
            case TouchPhase.Stationary:
                body.Velocity = Vector3.Zero;
                break;
            case TouchPhase.Moved:
                Drag(body, touch.DeltaPosition);
                break;
            case TouchPhase.Ended when touch.FingerId == _startedFinger:
                _startedFinger = -1;
                Fling(body, touch.Position);
                break;
        }
    }

    protected override void OnAfterUpdate()
    {
        var position = Transform.Position;
        float left = Statics.AllowToBuyNextPlotSet() || CameraMovements.instance?.plot3ReturnCamTransform is not { } plot3
            ? minX
            : plot3.Position.X;
        // Max before min, so limits that cross keep the camera at the right edge instead of throwing.
        var clamped = new Vector3(MathF.Min(MathF.Max(position.X, left), maxX), position.Y, MathF.Min(MathF.Max(position.Z, minZ), maxZ));
        if (clamped != position) Transform.Position = clamped;
    }

    /// <summary>
    /// An interface widget is selected, or the press landed on the interface: such a touch neither pans
    /// nor turns the camera (a drag that starts on a panel's background leaves the city behind it alone).
    /// </summary>
    public static bool TouchOnInterface(World world) => world.Ui.SelectedWidget is not null || world.Ui.PressTakenByUi;

    private void Drag(Rigidbody body, Vector2 moved)
    {
        if (moved.Length() < DragThreshold)
        {
            body.Velocity = Vector3.Zero;
            return;
        }
        ClickableObject.touched = false;
        _lastPanTime = Clock.Time;
        body.AddForce(new Vector3(moved.X, 0f, moved.Y) * speed);
    }

    // The push follows the way the camera went during the drag, on every axis: a push along z by the
    // drag's whole length would send every fling towards +z, even one the finger threw the other way.
    // A finger that stopped before it lifted has placed the town where it wants it: no fling then.
    // Reduced motion: the town stops where the finger left it.
    private void Fling(Rigidbody body, Vector2 screen)
    {
        if (MotionSettings.Reduced(Services))
        {
            body.Velocity = Vector3.Zero;
            return;
        }
        if (Clock.Time - _lastPanTime > RestBeforeRelease) return;
        endPo = WorldPoint(screen);
        var delta = endPo - startPo;
        float seconds = Clock.Time - startTime;
        if (seconds <= 0f) return;
        body.AddForce(delta / seconds * (speed + 50f));
    }

    private Vector3 WorldPoint(Vector2 screen) =>
        Camera.Main(World)?.ScreenToWorldPoint(new Vector3(screen, 0f)) ?? Transform.Position;
}
