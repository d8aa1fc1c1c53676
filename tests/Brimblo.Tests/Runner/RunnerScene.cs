using System.Numerics;

namespace Brimblo.Tests.Runner;

/// <summary>
/// A small play scene for the runner: a controller with a progress bar and trails, a level builder that
/// only holds paths (it builds nothing), a follow camera, a finish line, a sound manager, flat ground,
/// and a runner template: twelve body parts and two balls under a character with an animator.
/// Paths are straight lines added by the test.
/// </summary>
internal sealed class RunnerScene
{
    private const string SceneName = "RunnerFixture";

    public static readonly AudioClip Punch = new("Punch", new float[8], 1, 8000);

    private RunnerScene(bool ground)
    {
        Host = GameHost.Create();
        Host.Register(SceneName, world =>
        {
            var game = world.CreateObject("Game").AddComponent<StartGame>();
            game.Player_Slider = world.CreateObject("Progress").AddComponent<Slider>();
            game.Trail_Left = world.CreateObject("Trail L");
            game.Trail_Right = world.CreateObject("Trail R");
            game.losePanel = world.CreateObject("Lose");
            game.losePanel.SetActive(false);

            // Disabled: it keeps the paths and the resume data without building a level.
            world.CreateObject("Builder").AddComponent<InstantiatePlayers>().Enabled = false;
            world.CreateObject("Camera").AddComponent<CameraMovment>();
            world.CreateObject("Finish").AddComponent<finishLine>();

            var sounds = world.CreateObject("Sounds");
            sounds.AddComponent<AudioSource>();
            sounds.AddComponent<AudioSource>();
            sounds.AddComponent<AudioSource>();
            var manager = sounds.AddComponent<SoundManager>();
            manager.Background = Punch;
            manager.Punch = Punch;

            if (!ground) return;
            Ground = world.CreateObject("Ground");
            Ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 400f);
            Ground.Transform.Position = new Vector3(0f, -0.5f, 100f);
        });
        Host.Load(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public StartGame Game => StartGame.Instance!;

    public InstantiatePlayers Builder => InstantiatePlayers.Instance!;

    public CameraMovment Camera => CameraMovment.Instance!;

    public finishLine Finish => finishLine.Instance!;

    public Slider Bar => Game.Player_Slider!;

    public GameObject Ground { get; private set; } = null!;

    public PlayerRun Runner { get; private set; } = null!;

    public Animator Animator => Runner.characterAnimator!;

    public Ball BallLeft => Runner.Ball_Left!.GetComponent<Ball>()!;

    public Ball BallRight => Runner.Ball_Right!.GetComponent<Ball>()!;

    public RagdollHandler Ragdoll => Runner.Transform.GetChild(0).GameObject.GetComponent<RagdollHandler>()!;

    /// <summary>The scene, with flat ground unless the test lays its own track.</summary>
    public static RunnerScene Create(bool ground = true) => new(ground);

    /// <summary>A straight path from <paramref name="from"/> to <paramref name="to"/>, appended to the builder's paths.</summary>
    public SmoothPathComponent AddPath(Vector3 from, Vector3 to)
    {
        var holder = World.CreateObject("Path " + Builder.Player_Paths.Count);
        var path = holder.AddComponent<SmoothPathComponent>();
        path.SetControlPoints(from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to);
        Builder.Player_Paths.Add(holder);
        return path;
    }

    /// <summary>A new empty object at <paramref name="position"/>.</summary>
    public GameObject Place(string name, Vector3 position)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Copies the runner (the fixture's unless another template is given) and runs its first frame.</summary>
    public PlayerRun Spawn(Vector3 position, float speed = 4f, float top = 12f, float yaw = 0f, Template? template = null)
    {
        Runner = (template ?? Template).Copy(World, position, Euler.ToRotation(0f, yaw, 0f)).GetComponent<PlayerRun>()!;
        Runner.playerSpeed = speed;
        Runner.playerMaxSpeed = top;
        Host.Step();
        return Runner;
    }

    /// <summary>The start button pressed and the countdown over: the runner runs from the next frame.</summary>
    public void Run()
    {
        Game._gameStarted = true;
        Runner._isRunning = true;
    }

    /// <summary>A trigger box tagged <paramref name="tag"/> put where <paramref name="at"/> is, touching it in the next physics step.</summary>
    public GameObject TriggerAt(GameObject at, string tag)
    {
        var zone = Place("Zone " + tag, at.Transform.Position);
        zone.Tag = tag;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        return zone;
    }

    public static AnimatorController Controller { get; } = new AnimatorController()
        .AddState("Idle", 1f, loop: true, static (_, _) => { })
        .AddState("SkateNew", 1f, loop: false, static (_, _) => { });

    public static Template Template { get; } = new("Runner", root =>
    {
        root.Tag = "Player";
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = root.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Center = new Vector3(0f, 1.3f, 0f);

        var character = root.CreateChild("Character");
        character.AddComponent<Animator>().Controller = Controller;
        var parts = new Rigidbody[12];
        for (int i = 0; i < parts.Length; i++)
        {
            // Apart and without colliders: each part moves only by its own forces.
            parts[i] = character.CreateChild("Part " + i, new Vector3(i - 6f, 3f, 0f)).AddComponent<Rigidbody>();
            parts[i].UseGravity = false;
        }
        character.AddComponent<RagdollHandler>().rigidbodies = parts;

        var run = root.AddComponent<PlayerRun>();
        run.Ball_Left = Ball(character, "Ball_Left", -0.4f);
        run.Ball_Right = Ball(character, "Ball_Right", 0.4f);
        run.cubeObject = root.CreateChild("Win");
        run.cubeObject.CreateChild("Win_Camera", new Vector3(0f, 2f, 5f));
        run.cubeObject.SetActive(false);
        root.CreateChild("right", new Vector3(1f, 4f, -6f));
        root.CreateChild("left", new Vector3(-1f, 4f, -6f));
    });

    private static GameObject Ball(GameObject character, string name, float x)
    {
        var ball = character.CreateChild(name, new Vector3(x, 0.25f, 0f));
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        ball.AddComponent<SphereCollider>().IsTrigger = true;
        ball.Transform.LocalScale = new Vector3(0.5f);
        ball.AddComponent<Ball>();
        return ball;
    }
}
