using System.Numerics;
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

/// <summary>The city scene in a headless host, with taps on its plots through the pointer as a player makes them.</summary>
internal sealed class CityGame
{
    private CityGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryPreferenceStore Prefs => Host.Fakes.Prefs;

    public PlotPurchaseManager Plots => World.FindComponent<PlotPurchaseManager>()!;

    public PropPurchaseManagerNew Props => World.FindComponent<PropPurchaseManagerNew>()!;

    public CityWidgets Widgets => WidgetsOf(World);

    public GameObject PopUp => Plots.purchasePopUp!;

    public GameObject NotEnough => Plots.notEnoughMoneyPopUp!;

    public GameObject Panel(int plot) => World.FindComponent<ObjectClickManager>()!.upgradePanels[plot]!;

    /// <summary>Opens the city on a store holding <paramref name="coins"/> and whatever <paramref name="setUp"/> writes.</summary>
    public static CityGame Open(int coins = 0, Action<IPreferenceStore>? setUp = null)
    {
        var host = new HeadlessHost();
        BrimbloGame.Install(host.World);
        Global_Variable.Total_Coins = coins;
        setUp?.Invoke(host.World.Services.Prefs);
        host.Load(CityScene.Name);
        host.Step();
        return new CityGame(host);
    }

    /// <summary>Where plot <paramref name="plot"/>'s lot shows on screen, the camera moved over it as a pan would.</summary>
    public Vector2 ScreenPointOf(int plot)
    {
        var camera = Camera.Main(World)!;
        var lot = Plots.emptyPlots[plot]!.Transform.Parent!.Position;
        camera.Transform.Position = camera.Transform.Position with { X = lot.X };
        var point = camera.WorldToScreenPoint(lot);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Presses on the plot's lot and lets go a frame later, the finger still.</summary>
    public void Tap(int plot)
    {
        var at = ScreenPointOf(plot);
        Host.Input.Press(at.X, at.Y);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>The plots and widgets of the city scene loaded in <paramref name="world"/>.</summary>
    public static CityWidgets WidgetsOf(World world) => world.FindComponent<HomeController>()!.widgets!;

    public static void OwnGroups(IPreferenceStore prefs, int from, int to)
    {
        for (int i = from; i < to; i++) prefs.SetInt(Statics.GetKey(i), 0);
    }
}
