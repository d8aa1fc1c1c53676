using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Flies the city camera to a plot's viewpoint (zoom-in), lets it turn about the vertical axis while it
/// stays there (by drag, or on its own on low-memory devices), and flies it back to the plot's zoom-out
/// viewpoint. <see cref="isCameraMoving"/> tells the rest of the city that the camera is busy.
/// </summary>
public sealed class CameraMovements : Component
{
    /// <summary>The first one created, until its scene is gone.</summary>
    public static CameraMovements? instance;

    static CameraMovements() => GameStatics.Register(static () => instance = null);

    /// <summary>While zoomed in the camera turns on its own instead of by drag; device memory may override it.</summary>
    public bool autoRotateZoomedInCamera;

    /// <summary>Flying to or from a plot, or turning at one.</summary>
    public bool isCameraMoving;

    /// <summary>The zoomed-in turning state.</summary>
    public bool rotateCam;

    public Camera? cityCamera;
    public CameraSwipe? cameraSwipeScript;

    /// <summary>Speed factor of the flights.</summary>
    public float lerpSpeed;

    /// <summary>One reward button per plot index, hidden while the camera is zoomed in on that plot.</summary>
    public GameObject?[] rewardButtons = [];

    // The zoom-in viewpoints of plots 1 to 7; only their positions count.
    public Transform? plot1CamTransform;
    public Transform? plot2CamTransform;
    public Transform? plot3CamTransform;
    public Transform? plot4CamTransform;
    public Transform? plot5CamTransform;
    public Transform? plot6CamTransform;
    public Transform? plot7CamTransform;

    // The zoom-out viewpoints; plot 3's x is also the pan's left limit until the next plot set opens.
    public Transform? plot1ReturnCamTransform;
    public Transform? plot2ReturnCamTransform;
    public Transform? plot3ReturnCamTransform;
    public Transform? plot4ReturnCamTransform;
    public Transform? plot5ReturnCamTransform;
    public Transform? plot6ReturnCamTransform;
    public Transform? plot7ReturnCamTransform;

    public bool activteZoomIn;
    public bool activateZoomOut;
    public Vector3 defaultRotation;
    /// <summary>Where the fly-in turns the camera to; the city tilts it down, and the turning at the plot keeps that tilt.</summary>
    public Vector3 zoomRotation = new(0f, 180f, 0f);
    public Vector3 finalCamPosition;
    public Vector3 firstpoint;
    public Vector3 secondpoint;
    public float xAngle;
    public float yAngle;
    public float xAngTemp;
    public float yAngTemp;

    private int _touchFrame;

    // Where the current flight set out from: its rotation and its distance to go, so the turn ends with the flight.
    private Quaternion _flightStartRotation = Quaternion.Identity;
    private float _flightDistance;

    // The tilt of the zoomed-in camera at arrival, which the turning keeps.
    private float _tilt;

    /// <summary>The turning mode a device of this much memory gets: below 2 GB on its own, below 4 GB by drag, else the scene's.</summary>
    public static bool AutoRotateFor(int memoryMb, bool sceneValue) => memoryMb switch
    {
        < 2048 => true,
        < 4096 => false,
        _ => sceneValue,
    };

    /// <summary>Starts the fly-in to a plot.</summary>
    public void ZoomIn(int plotIndex)
    {
        SelectCamZoomPosition(plotIndex);
        ShowRewardButton(plotIndex, false);
        if (cameraSwipeScript is not null) cameraSwipeScript.Enabled = false;
        activteZoomIn = true;
        BeginFlight();
    }

    /// <summary>Starts the fly-out from a plot; a fly-in still under way is cancelled with it in the next frame.</summary>
    public void ZoomOut(int plotIndex)
    {
        SelectCamReturnPosition(plotIndex);
        activateZoomOut = true;
        BeginFlight();
        ShowRewardButton(plotIndex, true);
        if (cameraSwipeScript is not null) cameraSwipeScript.Enabled = true;
    }

    public void SelectCamZoomPosition(int plotIndex) => SelectPosition(plotIndex switch
    {
        0 => plot1CamTransform,
        1 => plot2CamTransform,
        2 => plot3CamTransform,
        3 => plot4CamTransform,
        4 => plot5CamTransform,
        5 => plot6CamTransform,
        6 => plot7CamTransform,
        _ => null,
    });

    public void SelectCamReturnPosition(int plotIndex) => SelectPosition(plotIndex switch
    {
        0 => plot1ReturnCamTransform,
        1 => plot2ReturnCamTransform,
        2 => plot3ReturnCamTransform,
        3 => plot4ReturnCamTransform,
        4 => plot5ReturnCamTransform,
        5 => plot6ReturnCamTransform,
        6 => plot7ReturnCamTransform,
        _ => null,
    });

    /// <summary>One step of the fly-in.</summary>
    public void ZoomIn()
    {
        isCameraMoving = true;
        Fly(zoomRotation);
        if (Transform.Position.Z > finalCamPosition.Z + 0.5f) return;
        Arrive(zoomRotation);
        // The turning goes on from where the camera looks now, not from an angle left by an earlier visit.
        var arrived = (cityCamera?.Transform ?? Transform).EulerAngles;
        xAngle = arrived.Y;
        _tilt = arrived.X;
        isCameraMoving = false;
        rotateCam = true;
        activteZoomIn = false;
    }

    /// <summary>One step of the fly-out.</summary>
    public void ZoomOut()
    {
        isCameraMoving = true;
        rotateCam = false;
        Fly(defaultRotation);
        if (Transform.Position.Y < finalCamPosition.Y - 0.5f) return;
        Arrive(defaultRotation);
        activateZoomOut = false;
        isCameraMoving = false;
    }

    /// <summary>One step of the zoomed-in turning.</summary>
    public void RotateCam()
    {
        if (cityCamera is null) return;
        var camera = cityCamera.Transform;
        if (autoRotateZoomedInCamera)
        {
            camera.RotateAround(camera.Position, Vector3.UnitY, Clock.DeltaTime * 10f);
            return;
        }
        // Like the pan, each frame's touch counts once, whether the frame had no, one or several physics steps.
        if (_touchFrame == Clock.FrameCount) return;
        _touchFrame = Clock.FrameCount;
        if (Input.TouchCount != 1 || CameraSwipe.TouchOnInterface(World)) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            firstpoint = new Vector3(touch.Position, 0f);
            xAngTemp = xAngle;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            secondpoint = new Vector3(touch.Position, 0f);
            xAngle = (float)(xAngTemp + ((double)secondpoint.X - firstpoint.X) * 180.0 / World.ScreenSize.X);
            camera.Rotation = Euler.ToRotation(_tilt, xAngle, 0f);
        }
    }

    /// <summary>Turns the zoomed-in camera by <paramref name="degrees"/> from where it is (the turning keys).</summary>
    public void TurnBy(float degrees)
    {
        if (cityCamera is null) return;
        xAngle += degrees;
        cityCamera.Transform.Rotation = Euler.ToRotation(_tilt, xAngle, 0f);
    }

    /// <summary>Clears every flight and the turning state; for a control to bind.</summary>
    public void ResetCam()
    {
        activteZoomIn = false;
        activateZoomOut = false;
        isCameraMoving = false;
        rotateCam = false;
    }

    protected override void OnCreated()
    {
        if (!Alive(instance)) instance = this;
        autoRotateZoomedInCamera = AutoRotateFor(Services.DeviceMemoryMb, autoRotateZoomedInCamera);
    }

    protected override void OnFirstFrame()
    {
        if (cityCamera is not null) defaultRotation = cityCamera.Transform.EulerAngles;
        xAngle = 0f;
        yAngle = 0f;
    }

    protected override void OnFrame()
    {
        if (rotateCam && !autoRotateZoomedInCamera && _touchFrame != Clock.FrameCount) RotateCam();
        if (activteZoomIn)
        {
            if (activateZoomOut) ResetCam();
            else ZoomIn();
        }
        if (activateZoomOut) ZoomOut();
    }

    protected override void OnFixedStep()
    {
        isCameraMoving = rotateCam;
        if (rotateCam) RotateCam();
    }

    private void SelectPosition(Transform? anchor)
    {
        if (anchor is not null) finalCamPosition = anchor.Position;
    }

    private void BeginFlight()
    {
        _flightStartRotation = Transform.Rotation;
        _flightDistance = Vector3.Distance(Transform.Position, finalCamPosition);
    }

    // The rotation goes as far towards its end as the position has gone, the short way round, so that the
    // camera looks as the viewpoint means when the flight arrives.
    private void Fly(Vector3 towardsAngles)
    {
        var own = Transform;
        // Reduced motion: no flight, the viewpoint at once behind a short fade.
        if (MotionSettings.Reduced(Services) && own.Position != finalCamPosition)
        {
            own.Position = finalCamPosition;
            ViewFade.Play(World);
        }
        else own.Position = Lerp.Clamped(own.Position, finalCamPosition, Clock.DeltaTime * lerpSpeed);
        float travelled = _flightDistance > 0f ? 1f - Vector3.Distance(own.Position, finalCamPosition) / _flightDistance : 1f;
        own.Rotation = Quaternion.Slerp(_flightStartRotation, Euler.ToRotation(towardsAngles), Math.Clamp(travelled, 0f, 1f));
    }

    // Arrival is tested on one axis, so the last step of the turn may still be to go.
    private void Arrive(Vector3 angles) => Transform.Rotation = Euler.ToRotation(angles);

    private void ShowRewardButton(int plotIndex, bool show)
    {
        if ((uint)plotIndex < (uint)rewardButtons.Length) rewardButtons[plotIndex]?.SetActive(show);
    }
}
