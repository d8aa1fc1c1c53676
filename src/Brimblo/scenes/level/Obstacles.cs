using System.Numerics;

namespace Brimblo;

/// <summary>
/// The obstacle templates, built standing on a track's surface (local y = 0) across its centre line. Each
/// is striped red and white and leaves a way at least 1.8 wide between x = -2 and 2. Left and right
/// name the side the obstacle takes; moving parts are named children that turn from a random angle.
/// </summary>
public static class Obstacles
{
    public const string WallGapLeft = "Wall_Gap_Left";
    public const string WallGapRight = "Wall_Gap_Right";
    public const string BlockMiddle = "Block_Middle";
    public const string BarLeft = "Bar_Left";
    public const string BarRight = "Bar_Right";
    public const string PillarsLeft = "Pillars_Left";
    public const string PillarsRight = "Pillars_Right";
    public const string SpinBarLeft = "Spin_Bar_Left";
    public const string SpinBarRight = "Spin_Bar_Right";
    public const string WheelLeft = "Wheel_Left";
    public const string WheelRight = "Wheel_Right";

    /// <summary>The child of a spinning bar that turns about its own up axis.</summary>
    public const string SpinnerName = "Spinner";

    /// <summary>The child of a wheel that turns about its own forward axis.</summary>
    public const string WheelName = "Wheel";

    private const int Left = -1;
    private const int Right = 1;

    // Degrees per second: a bar takes three seconds a turn, a wheel four, and each keeps to its own side.
    private const int SpinBarSpeed = 120;
    private const int WheelSpeed = 90;

    /// <summary>Every obstacle template.</summary>
    public static IReadOnlyList<Template> Build(LevelMaterials m) =>
    [
        Make(WallGapLeft, root => Wall(root, Right, m)),
        Make(WallGapRight, root => Wall(root, Left, m)),
        Make(BlockMiddle, root => Block(root, m)),
        Make(BarLeft, root => Bar(root, Left, m)),
        Make(BarRight, root => Bar(root, Right, m)),
        Make(PillarsLeft, root => Pillars(root, Left, m)),
        Make(PillarsRight, root => Pillars(root, Right, m)),
        Make(SpinBarLeft, root => SpinBar(root, Left, m)),
        Make(SpinBarRight, root => SpinBar(root, Right, m)),
        Make(WheelLeft, root => Wheel(root, Left, m)),
        Make(WheelRight, root => Wheel(root, Right, m)),
    ];

    private static Template Make(string name, Action<GameObject> build) => new(name, root =>
    {
        root.Tag = ObstacleParts.Tag;
        build(root);
    });

    // A wall across the side `side` and the middle; the gap is on the other side, from x = -0.1 outwards.
    private static void Wall(GameObject root, int side, LevelMaterials m)
    {
        const float Height = 1.4f;
        ObstacleParts.Box(root, "Wall", new Vector3(side * 1.45f, Height / 2f, 0f), new Vector3(2.7f, Height, 0.5f), m.Obstacle);
        ObstacleParts.Post(root, "Wall end", side * 0.1f, 0f, 0.25f, 0f, Height, m.Obstacle);
        ObstacleParts.Rail(root, "Wall top", new Vector3(side * 1.45f, Height, 0f), 2.7f, 0.25f, m.Obstacle);
        ObstacleParts.Knob(root, "Wall knob", new Vector3(side * 0.1f, Height, 0f), 0.3f, m.Gold);
    }

    // A narrow divider down the middle, rounded at both ends: a way on each side.
    private static void Block(GameObject root, LevelMaterials m)
    {
        const float Height = 1f;
        ObstacleParts.Box(root, "Block", new Vector3(0f, Height / 2f, 0f), new Vector3(0.36f, Height, 2.4f), m.Obstacle);
        ObstacleParts.Post(root, "Block front", 0f, -1.2f, 0.18f, 0f, Height, m.Obstacle);
        ObstacleParts.Post(root, "Block back", 0f, 1.2f, 0.18f, 0f, Height, m.Obstacle);
        ObstacleParts.Knob(root, "Block knob front", new Vector3(0f, Height, -1.2f), 0.24f, m.Gold);
        ObstacleParts.Knob(root, "Block knob back", new Vector3(0f, Height, 1.2f), 0.24f, m.Gold);
    }

    // A low bar at ball height over one side and the middle, held by two posts.
    private static void Bar(GameObject root, int side, LevelMaterials m)
    {
        ObstacleParts.Box(root, "Bar", new Vector3(side * 1.35f, 0.375f, 0f), new Vector3(2.9f, 0.35f, 0.35f), m.Obstacle);
        foreach (float x in new[] { 2.6f, 0f })
        {
            ObstacleParts.Post(root, "Bar post", side * x, 0f, 0.15f, 0f, 1.1f, m.Metal);
            ObstacleParts.Knob(root, "Bar knob", new Vector3(side * x, 1.1f, 0f), 0.2f, m.Gold);
        }
    }

    // Three tall pillars on one side, too close together for the two balls to pass between.
    private static void Pillars(GameObject root, int side, LevelMaterials m)
    {
        foreach (float x in new[] { 2.3f, 1.25f, 0.2f })
        {
            ObstacleParts.Post(root, "Pillar", side * x, 0f, 0.3f, 0f, 1.8f, m.Obstacle);
            ObstacleParts.Knob(root, "Pillar cap", new Vector3(side * x, 1.8f, 0f), 0.32f, m.Gold);
        }
    }

    // A bar turning flat over the track about a post beside it; it sweeps the side up to x = 0.25.
    private static void SpinBar(GameObject root, int side, LevelMaterials m)
    {
        float postX = side * 2.75f;
        ObstacleParts.Post(root, "Spin post", postX, 0f, 0.25f, 0f, 0.9f, m.Metal);
        var spinner = ObstacleParts.Pivot(root, SpinnerName, new Vector3(postX, 0.35f, 0f));
        ObstacleParts.Box(spinner, "Spin bar", Vector3.Zero, new Vector3(5f, 0.3f, 0.35f), m.Obstacle);
        ObstacleParts.Post(spinner, "Spin hub", 0f, 0f, 0.32f, -0.2f, 0.6f, m.Gold);
        // The two sides turn opposite ways; the left one eases off for a second in every cycle.
        var turn = spinner.AddComponent<Obs2_Rotate_Up>();
        turn.speed = side * SpinBarSpeed;
        turn._start_angle = true;
        turn._slow = side == Left;
    }

    // A paddle wheel standing across one side, turning about the track's direction; it sweeps up to x = 0.3.
    private static void Wheel(GameObject root, int side, LevelMaterials m)
    {
        const float HubHeight = 1.75f;
        float hubX = side * 2f;
        ObstacleParts.Post(root, "Wheel stand", hubX, 0.45f, 0.15f, 0f, HubHeight, m.Metal);
        var wheel = ObstacleParts.Pivot(root, WheelName, new Vector3(hubX, HubHeight, 0f));
        for (int i = 0; i < 3; i++)
        {
            float angle = i * 60f;
            var spoke = ObstacleParts.Box(wheel, "Spoke", Vector3.Zero, new Vector3(3.2f, 0.25f, 0.2f), m.Obstacle);
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            foreach (float end in new[] { -1.5f, 1.5f })
            {
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
                var paddle = ObstacleParts.Box(wheel, "Paddle", new Vector3(cos * end, sin * end, 0f), new Vector3(0.4f, 0.4f, 0.3f), m.Obstacle);
                paddle.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            }
        }
        var hub = ObstacleParts.Rail(wheel, "Wheel hub", new Vector3(0f, 0f, 0.2f), 0.8f, 0.35f, m.Gold);
        hub.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var turn = wheel.AddComponent<Obs3_Rotate_Forward>();
        turn.speed = -side * WheelSpeed;
        turn._start_angle = true;
    }
}
