using System.Numerics;

namespace Brimblo;

/// <summary>
/// The runner template: a figure standing on two balls. The root follows the path; its first child, the
/// character, carries the animator, whose "SkateNew" sweep moves the figure and its balls across the
/// track. The camera anchors are children of the root; the win object (hidden) is the character's last child.
/// </summary>
public static class RunnerTemplate
{
    public const string Name = "Runner";
    public const string PlayerTag = "Player";
    public const string CharacterName = "Character";
    public const string BallLeftName = "Ball_Left";
    public const string BallRightName = "Ball_Right";
    public const string WinName = "Win";
    public const string WinCameraName = "Win_Camera";

    /// <summary>The anchor the follow camera starts on: behind and above, a little to the right.</summary>
    public const string DefaultCamera = "right";

    public const float BallRadius = 0.25f;

    /// <summary>Distance between the two balls' centres.</summary>
    public const float BallSpacing = 0.8f;

    /// <summary>Speeds in units per second: the start of a run and the top speed it rises to.</summary>
    public const float StartSpeed = 4f;

    public const float TopSpeed = 12f;

    /// <summary>The camera anchors: name, place and the point looked at, in the runner's space.</summary>
    public static IReadOnlyList<(string Name, Vector3 Position, Vector3 LookAt)> CameraAnchors { get; } =
    [
        (DefaultCamera, new Vector3(1.1f, 5.4f, -8.2f), new Vector3(0f, 0.8f, 5f)),
        ("left", new Vector3(-1.1f, 5.4f, -8.2f), new Vector3(0f, 0.8f, 5f)),
        ("top", new Vector3(0f, 10f, -5.5f), new Vector3(0f, 0f, 5.5f)),
    ];

    /// <summary>A runner template whose balls wear <paramref name="ballMaterial"/> (the skin material).</summary>
    public static Template Create(Material ballMaterial)
    {
        var controller = RunnerAnimations.Build();
        var look = new FigureLook();
        return new Template(Name, root => Build(root, ballMaterial, look, controller));
    }

    private static void Build(GameObject root, Material ballMaterial, FigureLook look, AnimatorController controller)
    {
        root.Tag = PlayerTag;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // Above the balls' centres, so their downward rays never meet it.
        var sensor = root.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Center = new Vector3(0f, 1.3f, 0f);
        sensor.Size = new Vector3(1.2f, 1.2f, 1f);

        var character = root.CreateChild(CharacterName);
        var parts = new Rigidbody[RunnerBody.Count];
        for (int i = 0; i < RunnerBody.Count; i++) parts[i] = AddPart(character, i, look);
        character.AddComponent<RagdollHandler>().rigidbodies = parts;
        RunnerBody.Apply(character, RunnerPose.Riding);
        FigureLook.Face(character.Transform.GetChild(RunnerBody.Head).GameObject, look);
        var left = AddBall(character, BallLeftName, -BallSpacing / 2f, ballMaterial);
        var right = AddBall(character, BallRightName, BallSpacing / 2f, ballMaterial);
        character.AddComponent<Animator>().Controller = controller;
        var win = AddWinObject(character, look);

        foreach (var (name, position, lookAt) in CameraAnchors) Anchor(root, name, position, lookAt);

        var run = root.AddComponent<PlayerRun>();
        run.playerSpeed = StartSpeed;
        run.playerMaxSpeed = TopSpeed;
        // The middle of the sweep, so the first press does not throw the figure to the edge of the track.
        run.mousePositionDifference = 0.5f;
        run.Ball_Left = left;
        run.Ball_Right = right;
        run.cubeObject = win;
    }

    private static Rigidbody AddPart(GameObject character, int index, FigureLook look)
    {
        var part = Shapes.Add(character, RunnerBody.Names[index], RunnerBody.ShapeOf(index), Vector3.Zero, Vector3.One,
            look.MaterialOf(index));
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = RagdollHandler.IsThrownHard(index) ? RagdollHandler.ThrownPartMass : RagdollHandler.PartMass;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.9f, 0.8f);
        return body;
    }

    private static GameObject AddBall(GameObject character, string name, float x, Material material)
    {
        var ball = Shapes.Add(character, name, PrimitiveShape.Sphere, new Vector3(x, BallRadius, 0f),
            new Vector3(BallRadius * 2f), material);
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = ball.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        ball.AddComponent<RollingBall>().Radius = BallRadius;
        ball.AddComponent<Ball>();
        return ball;
    }

    // Hidden during the run; shown at the finish, when the camera flies to its first child, which the object
    // swings round the figure to the front.
    private static GameObject AddWinObject(GameObject character, FigureLook look)
    {
        var win = character.CreateChild(WinName);
        Anchor(win, WinCameraName, new Vector3(0f, 2.8f, 6.4f), new Vector3(0f, 1.5f, 0f));
        win.AddComponent<WinCameraOrbit>();
        for (int i = 0; i < 10; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI * 2f / 10f);
            var star = Shapes.Add(win, "Sparkle", PrimitiveShape.Box, new Vector3(cos * 1.5f, 2.9f + 0.35f * (i % 2), sin * 1.5f),
                new Vector3(0.22f), i % 3 == 0 ? look.Shirt : look.Gold);
            star.Transform.LocalEulerAngles = new Vector3(45f, i * 36f, 45f);
            star.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        win.SetActive(false);
        return win;
    }

    private static void Anchor(GameObject parent, string name, Vector3 position, Vector3 lookAt)
    {
        var anchor = parent.CreateChild(name, position);
        anchor.Transform.LocalRotation = Rotations.LookRotation(lookAt - position, Vector3.UnitY);
    }
}
