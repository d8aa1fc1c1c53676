using System.Numerics;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

/// <summary>
/// A small play scene registered as "PlayScene": the controller with every panel laid out as the
/// finish line expects (children by position), a sound manager, a follow camera, a finish line under
/// its holder, and a level builder whose empty level spawns a runner at the start.
/// </summary>
public sealed class PlayFixture
{
    public static readonly Vector3 FinishPlace = new(0f, 0f, 60f);

    private PlayFixture(GameSettings? settings)
    {
        if (settings is null)
        {
            Host = GameHost.Create();
        }
        else
        {
            // The settings go in before the world is made: it takes them once.
            Host = new HeadlessHost(new TestServices { Settings = settings });
            BrimbloGame.Install(Host.World);
        }
        Host.Register(SceneNames.Play, Build);
    }

    public HeadlessHost Host { get; }

    public TestServices Fakes => Host.Fakes;

    public World World => Host.World;

    public StartGame Game => StartGame.Instance!;

    public finishLine Finish => finishLine.Instance!;

    public PlayerRun Runner => PlayerRun.Instance!;

    public CameraMovment Camera => CameraMovment.Instance!;

    public InstantiatePlayers Builder => InstantiatePlayers.Instance!;

    /// <summary>The sound source of clicks and hits.</summary>
    public AudioSource ClickSource => SoundManager.Instance!.Audio_Sources[SceneSounds.ClickSource];

    /// <summary>The sound source of coins, wins and losses.</summary>
    public AudioSource RewardSource => SoundManager.Instance!.Audio_Sources[SceneSounds.RewardSource];

    /// <summary>The play scene of a store set up by <paramref name="arrange"/>, loaded and with its runner spawned.</summary>
    public static PlayFixture Start(Action<TestServices>? arrange = null, GameSettings? settings = null)
    {
        var fixture = new PlayFixture(settings);
        arrange?.Invoke(fixture.Fakes);
        fixture.Load();
        return fixture;
    }

    /// <summary>Loads the scene afresh and runs until its runner has had its first frame.</summary>
    public void Load()
    {
        Host.Load(SceneNames.Play);
        // A runner left in the slot by an earlier test's world does not count.
        Assert.True(Host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == World, 1f), "no runner was spawned");
        Host.Step();
    }

    /// <summary>The start button pressed and the countdown run out: the runner runs at <paramref name="speed"/>.</summary>
    public void StartRunning(float speed = 12f)
    {
        Game.GameStart();
        Host.RunFor(3.02f);
        Assert.True(Runner._isRunning);
        Runner.playerSpeed = speed;
        Runner.playerMaxSpeed = speed;
    }

    /// <summary>The child of <paramref name="panel"/> at the path of child positions.</summary>
    public static GameObject Child(GameObject panel, params int[] path)
    {
        var t = panel.Transform;
        foreach (int i in path) t = t.GetChild(i);
        return t.GameObject;
    }

    private static void Build(World world)
    {
        var game = world.CreateObject("Game").AddComponent<StartGame>();
        game.StartPanel = Panel(world, "StartPanel");
        game.StartPanel.SetActive(true);
        game.PlayPanel = Panel(world, "PlayPanel", "Bar", "Coins");
        Part<Text>(Child(game.PlayPanel, 1), "Icon", "Count");
        game.timerPanel = Panel(world, "TimerPanel");
        game.timerPanel.CreateChild("Digits").AddComponent<Text>();
        game.SettingPanel = Panel(world, "SettingPanel");
        game.SkinPanel = Panel(world, "SkinPanel");

        game.winPanel = Panel(world, "WinPanel", "Box", "Next", "Level");
        Part<Text>(Child(game.winPanel, 0), "Title", "Coins");
        Child(game.winPanel, 1).AddComponent<Button>();
        Child(game.winPanel, 2).AddComponent<Text>();

        game.losePanel = Panel(world, "LosePanel", "Title", "RingHolder", "Count", "Continue", "NoThanks");
        Child(game.losePanel, 1).CreateChild("Ring").AddComponent<Image>();
        Child(game.losePanel, 2).AddComponent<Text>();
        Child(game.losePanel, 3).AddComponent<Button>();
        Child(game.losePanel, 4).AddComponent<Button>();

        game.RatePanel = Panel(world, "RatePanel", "Box");
        var box = Child(game.RatePanel, 0);
        foreach (string name in (string[])["Title", "Star", "Text", "Art", "Rate", "Later"]) box.CreateChild(name);
        Child(box, 4).AddComponent<Button>();
        Child(box, 5).AddComponent<Button>();

        game.ExitLevelPanel = Panel(world, "ExitLevelPanel");
        game.FunCityLoadingPanel = Panel(world, "FunCityLoadingPanel");
        game.Coin_text = world.CreateObject("CoinText").AddComponent<Text>();
        game.Winning_Particles = new Template("Confetti", _ => { });
        game.Background_Mats = [new Material("Sky 0"), new Material("Sky 1"), new Material("Sky 2")];

        GameSounds.AddSoundManager(world.CreateObject("Sounds"));
        world.CreateObject("Main Camera").AddComponent<CameraMovment>();

        var holder = world.CreateObject("FinishLine");
        holder.Transform.Position = FinishPlace;
        holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var zone = holder.CreateChild("Finish");
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(6f, 4f, 1f);
        zone.AddComponent<finishLine>();

        var builder = world.CreateObject("Builder").AddComponent<InstantiatePlayers>();
        builder.Splash = world.CreateObject("Cover");
        builder.Player_Prefab = RunnerTemplate;
    }

    private static readonly Template RunnerTemplate = new("Runner", root =>
    {
        root.Tag = "Player";
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<BoxCollider>().Size = Vector3.One;
        root.CreateChild("Figure").AddComponent<Animator>();
        var cube = root.CreateChild("Cube");
        cube.CreateChild("WinCamera");
        cube.SetActive(false);
        root.AddComponent<PlayerRun>().cubeObject = cube;
    });

    // A hidden panel with empty children of these names.
    private static GameObject Panel(World world, string name, params string[] children)
    {
        var panel = world.CreateObject(name);
        foreach (string child in children) panel.CreateChild(child);
        panel.SetActive(false);
        return panel;
    }

    // Children of these names under the holder, the second one with a widget.
    private static void Part<T>(GameObject holder, string first, string second) where T : Component, new()
    {
        holder.CreateChild(first);
        holder.CreateChild(second).AddComponent<T>();
    }
}
