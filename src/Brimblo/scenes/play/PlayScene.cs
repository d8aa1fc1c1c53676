using System.Numerics;

namespace Brimblo;

/// <summary>
/// The runner scene: sky, sun and the follow camera behind the start, the level builder with every
/// template a level file can name, and the controller with its panels, skins and material sets. The
/// level itself is placed by the builder from the level file, one piece per frame behind the cover.
/// </summary>
public static class PlayScene
{
    public const string Name = SceneNames.Play;

    /// <summary>Where the level builder spawns the runner when no checkpoint says otherwise.</summary>
    public static readonly Vector3 Spawn = new(0f, 0.7f, -1.8f);

    public static void Build(World world)
    {
        SkyAndSun(world);
        PlaceCamera(world);

        var skins = BallSkins.Shared;
        var balls = Shapes.Material("Player", Color.White, skins.Textures[0]);
        var templates = new LevelTemplates(new LevelMaterials());
        var disc = Patterns.SharedDisc;

        var game = world.CreateObject("GameController").AddComponent<StartGame>();
        game.Player_Mat = balls;
        game.All_Player_Texture = [.. skins.Textures];
        game.Background_Mats = [.. templates.Materials.BackgroundSets];
        game.Cone_Mats = [.. templates.Materials.ConeSets];
        game.Winning_Particles = WinEffects.Confetti();
        var glow = WinEffects.Glow();
        float half = RunnerTemplate.BallSpacing / 2f;
        game.Trail_Left = WinEffects.Trail(world, "Trail_Left", Spawn + new Vector3(-half, RunnerTemplate.BallRadius, 0f), glow);
        game.Trail_Right = WinEffects.Trail(world, "Trail_Right", Spawn + new Vector3(half, RunnerTemplate.BallRadius, 0f), glow);

        var canvas = Ui.Canvas(world, "Canvas");
        var start = StartPanelLayout.Build(canvas, game, disc);
        PromoPanel.Build(world, start.Panel);
        HudLayout.Build(canvas, game, disc);
        var outcome = OutcomePanelLayout.Build(canvas, game, disc);
        var menu = MenuPanelLayout.Build(canvas, game, skins, disc);
        PlaySceneBindings.Bind(game, start, outcome, menu);
        game.GameObject.AddComponent<MenuFocus>().MainButton = new PanelKeys(game).MainButton;
        SkinShop.Wire(canvas, menu.Skins);
        LerpScale.SlideIntoPlace(start.Title, rise: 400f);
        // The steering hint of the first runs: it shows through the countdown and the first seconds of rolling.
        var steerHint = Ui.OverScene(Ui.Label(game.PlayPanel!, "SteerHint", "<   drag to steer   >", new Vector2(0.5f, 0.2f), Vector2.Zero,
            new Vector2(900f, 90f), 56, Palette.Ink));
        steerHint.GameObject.AddComponent<AutoHide>().waitTime = 5f;
        steerHint.GameObject.AddComponent<Progress.SteerHint>();
        game.widgets = new PlayWidgets(start, outcome, menu, DailyRewardPanel.Build(world, canvas, disc), steerHint.GameObject);

        var sounds = GameSounds.AddSoundManager(world.CreateObject("SoundManager"));
        sounds.Music = menu.Settings.Music.GameObject;
        sounds.Sound = menu.Settings.Sound.GameObject;
        sounds.Vibration = menu.Settings.Vibration.GameObject;
        sounds.MusicVolume = menu.Settings.MusicVolume;
        sounds.SoundVolume = menu.Settings.SoundVolume;
        sounds.ReduceMotion = menu.Settings.ReduceMotion.GameObject;
        sounds.switchOnFace = Palette.ButtonBlue;
        sounds.switchOffFace = Palette.ButtonGrey;
        SettingsPanelBindings.Bind(sounds, menu.Settings);

        var builder = world.CreateObject("LevelBuilder").AddComponent<InstantiatePlayers>();
        builder.Player_Prefab = RunnerTemplate.Create(balls);
        builder.Splash = CoverPanelLayout.Build(world, skins);
        builder.Tracks = [.. templates.Tracks];
        builder.Obstacles = [.. templates.Obstacles];
        builder.Others = [.. templates.Others];
        builder.playerPos = Spawn;
        ToastPanel.Build(world);
        SaveNoticePanel.Build(world);
        if (world.Services.Settings.Autoplay) world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
    }

    private static void SkyAndSun(World world)
    {
        var look = world.Rendering;
        look.SkyColor = Palette.Sky;
        look.FogEnabled = true;
        look.FogColor = Palette.Sky;
        look.FogStart = 45f;
        look.FogEnd = 150f;
        look.AmbientColor = new Color(0.5f, 0.52f, 0.58f);

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 1.05f;
        light.ShadowStrength = 0.6f;
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
    }

    // Where the follow camera's first anchor is for a runner at the spawn, so the first view needs no easing.
    private static void PlaceCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 65f;
        lens.FarClip = 600f;
        camera.AddComponent<CameraMovment>();
        camera.AddComponent<WideEnoughLens>().fieldOfView = lens.FieldOfView;
        var (_, position, lookAt) = RunnerTemplate.CameraAnchors[0];
        camera.Transform.Position = Spawn + position;
        camera.Transform.Rotation = Rotations.LookRotation(lookAt - position, Vector3.UnitY);
    }
}
