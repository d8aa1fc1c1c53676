using System.Numerics;
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

/// <summary>
/// A small city camera scene: the city's camera rig (its body, pan, flights, keys and wheel) with seven
/// zoom-in anchors low at z 100 and seven zoom-out anchors at height 250, plot 3's at x -100; one hidden
/// panel per plot that flies the camera there while shown, a reward button per plot, a close button at the
/// bottom that locks during flights, a home screen with one hidden pop-up and a board that faces the camera. The camera rests at (0, 300, 300) looking down
/// towards -z, on a 540 x 960 screen.
/// </summary>
internal sealed class CityCameraScene
{
    public const float ZoomHeight = 40f;
    public const float ZoomZ = 100f;
    public const float ReturnHeight = 250f;
    public const float ReturnZ = 350f;
    public const float Plot3ReturnX = -100f;
    public static readonly Vector3 Rest = new(0f, 300f, 300f);
    public static readonly Vector3 Look = new(55f, 180f, 0f);

    public CityCameraScene(int memoryMb = 8192, bool autoRotate = false, GameSettings? settings = null)
    {
        Host = new HeadlessHost(new TestServices { DeviceMemoryMb = memoryMb, Settings = settings ?? new GameSettings() });
        BrimbloGame.Install(Host.World);
        Host.Register("CameraFixture", world => Build(world, autoRotate)).Load("CameraFixture");
        Host.Step();
        Rig.Position = Rest;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedInput Input => Host.Input;

    public CameraMovements Movements { get; private set; } = null!;

    public CameraSwipe Swipe { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    public Transform Rig => Swipe.Transform;

    public GameObject[] Panels { get; } = new GameObject[7];

    public GameObject[] RewardButtons { get; } = new GameObject[7];

    public Button CloseButton { get; private set; } = null!;

    /// <summary>A hidden pop-up of the home screen.</summary>
    public GameObject PopUp { get; private set; } = null!;

    public Transform Board { get; private set; } = null!;

    public static Vector3 ZoomAnchor(int plot) => new(plot * 60f - 180f, ZoomHeight, ZoomZ);

    public static Vector3 ReturnAnchor(int plot) => new(plot == 2 ? Plot3ReturnX : plot * 60f - 180f, ReturnHeight, ReturnZ);

    public float Yaw => Rig.EulerAngles.Y;

    /// <summary>Opens a plot's panel and runs until the camera turns at the plot.</summary>
    public void ZoomInOn(int plot)
    {
        Panels[plot].SetActive(true);
        Assert.True(Host.RunUntil(() => Movements.rotateCam, 10f));
    }

    private void Build(World world, bool autoRotate)
    {
        Movements = CityCameraRig.Build(world, Look, (-400f, 400f, 0f, 600f),
            [.. Enumerable.Range(0, 7).Select(ZoomAnchor)], [.. Enumerable.Range(0, 7).Select(ReturnAnchor)]);
        Movements.autoRotateZoomedInCamera = autoRotate;
        Swipe = Movements.cameraSwipeScript!;
        Body = Swipe.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 7; i++)
        {
            RewardButtons[i] = world.CreateObject($"Reward {i + 1}");
            Panels[i] = world.CreateObject($"Upgrade panel {i + 1}");
            Panels[i].SetActive(false);
        }
        CityCameraRig.FlyToPlots(Panels, []);
        Movements.rewardButtons = RewardButtons;

        // At the bottom middle of the screen: x 170 to 370, y 37 to 113.
        var canvas = Ui.Canvas(world, "Canvas");
        CloseButton = Ui.Button(canvas, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(400f, 150f), Palette.ButtonGreen);
        CloseButton.GameObject.AddComponent<DisableIfCameraMoving>();
        PopUp = Ui.Screen(canvas, "PopUp", shown: false);
        world.CreateObject("Home").AddComponent<HomeController>().popUps = [PopUp];

        Board = world.CreateObject("Name board").Transform;
        Board.Position = new Vector3(0f, 10f, 50f);
        Board.GameObject.AddComponent<LookAtCamera>().cameraTransform = Rig;
    }
}
