/*
 * Builds a cut-down city scene for timer tests, with stored state and the clock in the test's
 * hands. The constructor just registers the scene; its objects come into being when it is loaded.
 * The usual order is to store ownership and start times, call Load, and then move time with After.
 * Host, preferences and clock exist from the start, whereas Home, AwayCard, Displays and what
 * derives from them are usable after a load.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

/// <summary>A small city screen: the home controller, the sounds, the away panel and one timer display per plot given.</summary>
internal sealed class TimerScene
{
    public const string Name = "Timers";

    public readonly HeadlessHost Host = GameHost.Create();
    public readonly List<TimerDisplayWidgets> Displays = [];
    public WhileAwayWidgets AwayCard = null!;
    public HomeController Home = null!;

    public TimerScene(params float[] intervals)
    {
        Host.Register(Name, w =>
        {
            // The list outlives a load, so a second one would otherwise add to the displays of the
            // first.
            Displays.Clear();
            var canvas = Ui.Canvas(w, "Canvas");
            var disc = Patterns.Disc();
            var camera = w.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 10f, -30f);
            Home = w.CreateObject("Home").AddComponent<HomeController>();
            HomePanelLayout.Build(canvas, Home, disc);
            var plots = w.CreateObject("Plots").AddComponent<PlotPurchaseManager>();
            // Names are looked up by plot index: index 0 appears as Cottage and index 2 as Shop in
            // the away panel.
            plots.plotNames = ["Cottage", "Cafe", "Shop", "School", "Hotel", "Park", "Stadium"];
            // Must come before the displays, which are handed the report of this card through
            // Away.
            AwayCard = WhileAwayPanelLayout.Build(canvas, disc);
            var popups = canvas.CreateChild("Popups");
            for (int i = 0; i < intervals.Length; i++)
                Displays.Add(TimerDisplayLayout.Build(canvas, popups, i, intervals[i], new Vector3(i * 5f, 0f, 0f), Away, disc));
            CitySounds.AddSoundManager(w.CreateObject("Sounds"));
        });
    }

    /// <summary>
    /// Builds a new list in plot order on each call, so Timers[i] belongs to the i-th interval
    /// given.
    /// </summary>
    public IReadOnlyList<TimeManager> Timers => [.. Displays.Select(d => d.Timer)];

    public WhileAwayPanel Away => AwayCard.Report;

    public FakeLocalClock Clock => Host.Fakes.Clock;

    public MemoryPreferenceStore Prefs => Host.Fakes.Prefs;

    public DateTime Now => Clock.Now;

    /// <summary>Marks plot <paramref name="plot"/> bought, as the plot purchase does.</summary>
    public void Own(int plot) => Prefs.SetInt(Statics.timerForPlotReady + plot, 1);

    /// <summary>Stores the start of plot <paramref name="plot"/>'s interval.</summary>
    public void StartedAt(int plot, DateTime start) => SavedTime.Write(Prefs, Clock, Statics.rewardTimer + plot, start);

    /// <summary>
    /// The raw stored text, for checking the format as well as the time.
    /// </summary>
    public string StoredStartText(int plot) => Prefs.GetString(Statics.rewardTimer + plot);

    public void Load()
    {
        Host.Load(Name);
        // This frame settles the time that passed before the load. A test that must change a timer
        // before it calls Host.Load instead.
        Host.Step();
    }

    /// <summary>Moves the device clock on, then runs one frame.</summary>
    public void After(double seconds)
    {
        // The clock moves before the frame, so the timers see the whole jump at once, however long
        // it is.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Step();
    }

    public string Counter => Home.coinText!.Content;
}
