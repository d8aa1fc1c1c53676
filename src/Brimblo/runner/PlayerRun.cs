using System.Numerics;

namespace Brimblo;

/// <summary>
/// The runner: follows the level's paths one after the other at a speed rising to a top speed, steered by
/// the finger (or the desktop's keys) through the character's sideways sweep, and keeps the progress bar,
/// the trails, the camera zones and the checkpoint data up to date.
/// </summary>
public sealed class PlayerRun : Component
{
    /// <summary>Steering: a 500-pixel drag sweeps the whole track.</summary>
    private const float SweepPerPixel = 0.002f;

    private const float Acceleration = 30f;

    /// <summary>Closer than this to its point on the path, the runner rides the path; farther, it catches up.</summary>
    private const float OnPathDistance = 0.2f;

    private const float ZoneCameraSpeed = 3f;
    private const string SweepState = "SkateNew";

    /// <summary>Where a continued runner's sweep starts, until the first steering step.</summary>
    private const float ContinuedSweepTime = 0.1f;

    /// <summary>The newest runner.</summary>
    public static PlayerRun? Instance;

    static PlayerRun() => GameStatics.Register(static () => Instance = null);

    /// <summary>The animator on the runner's first child, taken when the runner is created.</summary>
    public Animator? characterAnimator;

    public string playParameterName = "Skate";
    public string endGameParameterName = "Dance";
    public string exitParameterName = "Exit";

    /// <summary>Hidden during the run, shown at the finish; its first child is the win camera anchor.</summary>
    public GameObject? cubeObject;

    public SmoothPathComponent? pathCreator;

    /// <summary>End rule of every path query; stop keeps the runner on a path's last point until it switches.</summary>
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;

    public GameObject? Ball_Left;
    public GameObject? Ball_Right;

    /// <summary>Taken over from the play-scene controller on the first frame, like <see cref="Trail_Right"/>.</summary>
    public GameObject? Trail_Left;
    public GameObject? Trail_Right;

    /// <summary>Top speed the acceleration aims for, in units per second.</summary>
    public float playerMaxSpeed;

    /// <summary>Current speed in units per second; its scene value is the starting speed.</summary>
    public float playerSpeed;

    /// <summary>Index into the builder's paths of the path being followed.</summary>
    public int currentWayPointID;

    public float distanceTravelled;

    /// <summary>Distance actually covered in the level: the progress bar's value.</summary>
    public float distance;

    public Vector3 lastPosition;

    /// <summary>The steering value: the sweep's normalised time.</summary>
    public float mousePositionDifference;

    public float initialMousePosition;
    public float nextMousePosition;
    public bool isMouseDown;
    public bool _isRunning;

    private SmoothPathComponent? _watchedPath;
    private KeyboardSteering _keys = null!;

    private static InstantiatePlayers? Builder => Alive(InstantiatePlayers.Instance) ? InstantiatePlayers.Instance : null;
    private static StartGame? Controller => Alive(StartGame.Instance) ? StartGame.Instance : null;
    private static CameraMovment? FollowCamera => Alive(CameraMovment.Instance) ? CameraMovment.Instance : null;
    private static bool Finished => Alive(finishLine.Instance) && finishLine.Instance.finish;
    private static int PathCount => Builder?.Player_Paths.Count ?? 0;
    private int LevelNumber => Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);

    /// <summary>Runs a movement step: along the path, or straight towards it when off it.</summary>
    public void Move_Player()
    {
        if (currentWayPointID >= PathCount || pathCreator is null) return;
        float dt = Clock.DeltaTime;
        // The slow-downs can leave the speed a little below 0 for the last frame; the runner never rolls back.
        float step = MathF.Max(playerSpeed, 0f) * dt;
        var transform = Transform;
        var target = pathCreator.GetPointAtDistance(distanceTravelled, endOfPathInstruction);
        if (Vector3.Distance(transform.Position, target) < OnPathDistance)
        {
            distanceTravelled += step;
            transform.SetPositionAndRotation(
                pathCreator.GetPointAtDistance(distanceTravelled, endOfPathInstruction),
                pathCreator.GetRotationAtDistance(distanceTravelled, endOfPathInstruction));
        }
        else
        {
            var heading = pathCreator.GetRotationAtDistance(distanceTravelled, endOfPathInstruction);
            transform.SetPositionAndRotation(
                MoveTowards(transform.Position, target, step),
                Quaternion.Slerp(transform.Rotation, heading, Math.Clamp(step, 0f, 1f)));
        }

        var position = transform.Position;
        distance += Vector3.Distance(position, lastPosition);
        lastPosition = position;
        ShowProgress();

        if (distanceTravelled < pathCreator.Length) return;
        distanceTravelled = 0f;
        currentWayPointID++;
        if (currentWayPointID < PathCount) pathCreator = PathAt(currentWayPointID);
    }

    /// <summary>The finish dance.</summary>
    public void EnableEndGameAnimation()
    {
        if (characterAnimator is not null)
        {
            characterAnimator.SetBool(playParameterName, false);
            characterAnimator.SetBool(endGameParameterName, true);
        }
        SetCharacterAnimatorSpeed(3f);
    }

    /// <summary>The finish dance, for animation events and controls.</summary>
    public void PlayEndGameAnimation() => EnableEndGameAnimation();

    public void SetCharacterAnimatorSpeed(float speed)
    {
        if (characterAnimator is not null) characterAnimator.Speed = speed;
    }

    /// <summary>Stores where a continued run starts again, unless the run has ended.</summary>
    public void CheckPoint_Get()
    {
        if (Finished || Builder is not { } builder) return;
        builder.playerPos = Transform.Position;
        builder.newDistanceTravelled = distanceTravelled;
        builder.newCurrentWayPointID = currentWayPointID;
        builder.newDistance = distance;
        builder.newRotationY = Transform.EulerAngles.Y;
    }

    /// <summary>The path was reshaped: carry on from the point of it closest to the runner.</summary>
    public void OnPathChanged()
    {
        if (pathCreator is not null) distanceTravelled = pathCreator.GetClosestDistanceAlongPath(Transform.Position);
    }

    /// <summary>Knock-out: the body parts go to physics, "Exit" is set and the animation stops.</summary>
    public void DisableAnimator()
    {
        if (Alive(RagdollHandler.instance)) RagdollHandler.instance.DisableRigidbodyKinematics();
        ToggleExit(true);
        if (characterAnimator is not null) characterAnimator.Enabled = false;
    }

    public void ToggleExit(bool exit) => characterAnimator?.SetBool(exitParameterName, exit);

    protected override void OnCreated()
    {
        Instance = this;
        _keys = new KeyboardSteering(Services);
        characterAnimator = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        if (characterAnimator is null) Services.Log.Error($"Runner {GameObject.Path} has no animator on its first child: it cannot steer");
    }

    protected override void OnFirstFrame()
    {
        if (Controller is { } controller)
        {
            Trail_Left = controller.Trail_Left;
            Trail_Right = controller.Trail_Right;
        }
        SizeProgressBar();

        if (Global_Variable._continueLevel) Continue();
        else
        {
            lastPosition = Transform.Position;
            pathCreator = PathAt(0);
        }

        _watchedPath = pathCreator;
        if (_watchedPath is not null) _watchedPath.Rebuilt += OnPathChanged;
    }

    protected override void OnFrame()
    {
        if (Controller is not { _gameStarted: true }) return;
        if (Finished)
        {
            if (_isRunning) Move_Player();
            return;
        }
        Steer();
        if (Trail_Left is not null && Ball_Left is not null) Trail_Left.Transform.Position = Ball_Left.Transform.Position;
        if (Trail_Right is not null && Ball_Right is not null) Trail_Right.Transform.Position = Ball_Right.Transform.Position;
        if (!_isRunning) return;
        if (playerSpeed < playerMaxSpeed) playerSpeed += Acceleration * Clock.DeltaTime;
        Move_Player();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Finished || other.GameObject.GetComponent<cameraViewChange>() is not { } zone) return;
        if (Builder is { } builder) builder.cameraName = zone.name;
        PointCamera(zone.name, ZoneCameraSpeed);
    }

    protected override void OnRemoved()
    {
        if (_watchedPath is not null) _watchedPath.Rebuilt -= OnPathChanged;
        if (Instance == this) Instance = null;
    }

    private void Steer()
    {
        if (_keys.Steer(Input, Clock.DeltaTime, ref mousePositionDifference)) ShowKeySweep();
        float x = Input.PointerPosition.X;
        if (Input.PointerPressed)
        {
            isMouseDown = true;
            initialMousePosition = nextMousePosition = x;
            characterAnimator?.SetBool(playParameterName, true);
        }
        else if (Input.PointerReleased)
        {
            isMouseDown = false;
            return;
        }
        if (!isMouseDown) return;
        SetCharacterAnimatorSpeed(0f);
        // Clamped before this frame's drag is added: the value played may overshoot by one frame's drag.
        mousePositionDifference = Math.Clamp(mousePositionDifference, 0f, 1f);
        nextMousePosition = x;
        mousePositionDifference += (x - initialMousePosition) * SweepPerPixel;
        characterAnimator?.Play(SweepState, mousePositionDifference);
        initialMousePosition = nextMousePosition;
    }

    // A held steering key poses the runner as a held finger does.
    private void ShowKeySweep()
    {
        characterAnimator?.SetBool(playParameterName, true);
        SetCharacterAnimatorSpeed(0f);
        characterAnimator?.Play(SweepState, mousePositionDifference);
    }

    // A continued level: back to the checkpoint the builder stored, the camera following again.
    private void Continue()
    {
        Global_Variable._continueLevel = false;
        var builder = Builder;
        if (builder is not null)
        {
            Transform.SetPositionAndRotation(builder.playerPos, Euler.ToRotation(0f, builder.newRotationY, 0f));
            distanceTravelled = builder.newDistanceTravelled;
            currentWayPointID = builder.newCurrentWayPointID;
            distance = builder.newDistance;
        }
        lastPosition = Transform.Position;
        ShowProgress();
        pathCreator = PathAt(currentWayPointID);

        characterAnimator?.SetBool(playParameterName, true);
        characterAnimator?.Play(SweepState, ContinuedSweepTime);
        SetCharacterAnimatorSpeed(0f);
        if (builder is not null) PointCamera(builder.cameraName, ZoneCameraSpeed);
        if (Alive(finishLine.Instance)) finishLine.Instance.finish = false;
        if (FollowCamera is { } camera) camera._followCamera = true;
    }

    // The bar spans the straight-line length through every track point, plus one.
    private void SizeProgressBar()
    {
        if (Controller?.Player_Slider is not { } slider) return;
        float length = 0f;
        if (Builder?.Player_Path_AllPoints is { } points)
        {
            for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1].Transform.Position, points[i].Transform.Position);
        }
        slider.MinValue = 0f;
        slider.MaxValue = length + 1f;
    }

    private void ShowProgress()
    {
        if (Controller?.Player_Slider is { } slider) slider.Value = distance;
    }

    private void PointCamera(string anchorName, float speed)
    {
        if (FollowCamera is not { } camera) return;
        if (Transform.Find(anchorName) is not { } anchor)
        {
            Services.Log.Error($"Runner {GameObject.Path} has no camera anchor \"{anchorName}\": the camera keeps its target");
            return;
        }
        camera.Change_Camera_Po_And_Speed(anchor.GameObject, speed);
    }

    private SmoothPathComponent? PathAt(int index)
    {
        var paths = Builder?.Player_Paths;
        if (paths is null || index < 0 || index >= paths.Count)
        {
            Services.Log.Error(paths is { Count: > 0 }
                ? $"Level {LevelNumber} has no path {index}: the runner stands"
                : $"Level {LevelNumber} has no path: the runner stands");
            return null;
        }
        var path = paths[index].GetComponent<SmoothPathComponent>();
        if (path is null) Services.Log.Error($"Level {LevelNumber} path {index} ({paths[index].Path}) is not a smooth path: the runner stands");
        return path;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxStep ? to : from + gap * (maxStep / length);
    }
}
