using System.Numerics;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Level;

/// <summary>
/// A small play scene for the level builder: a controller, a cover panel and a few templates.
/// "Track" has two track points and a path, "Bend" a holder without children and no path,
/// "Cone" is a plain piece and "Runner" the runner.
/// </summary>
internal sealed class LevelScene
{
    private const string SceneName = "LevelFixture";

    private LevelScene(Action<InstantiatePlayers>? configure, GameSettings? settings)
    {
        Host = GameHost.Create(settings);
        Host.Register(SceneName, world =>
        {
            world.CreateObject("Game").AddComponent<StartGame>();
            var splash = world.CreateObject("Splash");
            var builder = world.CreateObject("Builder").AddComponent<InstantiatePlayers>();
            builder.Splash = splash;
            builder.Player_Prefab = new Template("Runner", root => root.Tag = "Player");
            builder.Tracks = [Track, Bend];
            builder.Others = [Cone];
            configure?.Invoke(builder);
        });
    }

    public static Template Track { get; } = new("Track", root =>
    {
        var holder = root.CreateChild("Points");
        holder.CreateChild("P0");
        holder.CreateChild("P1", new Vector3(0, 0, 5));
        var path = root.CreateChild("Path");
        path.AddComponent<SmoothPathComponent>().SetAnchors(Vector3.Zero, new Vector3(0, 0, 5));
        var points = root.AddComponent<PathPoints>();
        points.Player_TrackPoint = holder;
        points.Player_Path = path;
    });

    public static Template Bend { get; } = new("Bend", root =>
        root.AddComponent<PathPoints>().Player_TrackPoint = root.CreateChild("Points"));

    public static Template Cone { get; } = new("Cone", _ => { });

    public HeadlessHost Host { get; }

    public TestServices Fakes => Host.Fakes;

    public InstantiatePlayers Builder => Host.World.FindComponent<InstantiatePlayers>()!;

    public GameObject Splash => Host.World.Objects.Single(o => o.Name == "Splash");

    /// <summary>The placed copies named <paramref name="name"/>, in placing order.</summary>
    public List<GameObject> Placed(string name) =>
        Host.World.Objects.Where(o => o.Name == name && o.Transform.Parent is null && !o.IsRemovalPending).ToList();

    /// <summary>A scene whose store says level <paramref name="current"/> of <paramref name="total"/>.</summary>
    public static LevelScene At(
        int current, int total = 50, Action<InstantiatePlayers>? configure = null, GameSettings? settings = null)
    {
        var scene = new LevelScene(configure, settings);
        scene.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, current);
        scene.Fakes.Prefs.SetInt(PrefKeys.TotalLevel, total);
        return scene;
    }

    /// <summary>A level text: a header line, then <paramref name="pieces"/>.</summary>
    public static string Text(params string[] pieces) => "header\n" + string.Join("\n", pieces);

    public LevelScene Load()
    {
        Host.Load(SceneName);
        return this;
    }

    /// <summary>Loads the scene and runs frames until the cover is gone.</summary>
    public LevelScene Build()
    {
        Load();
        Assert.True(Host.RunUntil(() => !Splash.ActiveSelf, 2f), "the cover never came off");
        Host.Step(); // the runner arrives one end of frame after the fade starts
        return this;
    }
}
