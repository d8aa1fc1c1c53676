/*
 * Checks which of two views the city screen shows, the city or the game, and which water goes with
 * it. Enter builds a fresh host and a bare scene holding just the objects that the view switch and
 * the arrival need, and its arguments set the device memory, the scene the player comes from and
 * whether a plot is owned. The tests then call the switch directly, or step frames and let the
 * arrival change the view by itself.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public class ViewSwitchTests
{
    /// <summary>
    /// Where the big water must lie in each view. There is one such object for both, so its
    /// position tells which view was set last.
    /// </summary>
    private static readonly Vector3 CityWater = new(0f, -20f, 1085f);
    private static readonly Vector3 GameWater = new(0f, -11f, 631f);

    /// <summary>
    /// Enter replaces all of these, so a second call within a test leaves nothing of the first
    /// scene in them.
    /// </summary>
    private HeadlessHost _host = null!;
    private HomeController _home = null!;
    private TransitionCameraLerp _switch = null!;
    private GameObject _cityCamera = null!;
    private ArrivalView _arrival = null!;

    private GameObject BaseWater => _home.Base_Water!;

    private GameObject BigWater => _home.LowPolyWater_big!;

    private void Enter(int memoryMb = 8192, bool fromRunner = false, bool ownsPlot = false)
    {
        _host = new HeadlessHost(new TestServices { DeviceMemoryMb = memoryMb });
        BrimbloGame.Install(_host.World);
        // Done before the scene loads, so the arrival already finds the plot owned when it picks
        // its greeting.
        if (ownsPlot) Statics.PurchasePlot(0);
        // An empty scene under the runner's name is enough: the arrival depends on which scene was
        // loaded before, not on what was in it.
        if (fromRunner) _host.Register(SceneNames.Play, _ => { }).Load(SceneNames.Play);
        _host.Register("Views", w =>
        {
            _home = w.CreateObject("Home").AddComponent<HomeController>();
            _home.Base_Water = w.CreateObject("Base_Water");
            _home.LowPolyWater_big = w.CreateObject("LowPolyWater_big");
            _cityCamera = w.CreateObject("City Camera");
            _cityCamera.Transform.SetPositionAndRotation(new Vector3(470f, 300f, 760f), Euler.ToRotation(52f, 180f, 0f));
            _switch = w.CreateObject("Views").AddComponent<TransitionCameraLerp>();
            _switch.cityCamera = _cityCamera.AddComponent<Camera>();
            _arrival = w.CreateObject("Arrival").AddComponent<ArrivalView>();
            _arrival.transition = _switch;
            _arrival.cover = w.CreateObject("Cover");
            // Hidden here, so a cover found active later was shown by the arrival.
            _arrival.cover.SetActive(false);
            _arrival.gameCamera = w.CreateObject("Game Camera").Transform;
            // Ten units a second towards minus Z, which the arrival test uses to work out where
            // the camera ends.
            _arrival.glide = new Vector3(0f, 0f, -10f);
            _arrival.welcomeText = w.CreateObject("Welcome").AddComponent<Text>();
        });
        _host.Load("Views");
        _host.Step();
    }

    [Fact]
    public void Entering_the_city_shows_the_city_view_with_its_water_without_a_call()
    {
        Enter();
        Assert.True(_cityCamera.ActiveSelf);
        Assert.True(BigWater.ActiveSelf);
        Assert.Equal(CityWater, BigWater.Transform.Position);
        Assert.False(BaseWater.ActiveSelf);
        Assert.Equal(new Vector3(470f, 300f, 760f), _switch.originalCityCameraPosition);
        Assert.Equal(_cityCamera.Transform.Rotation, _switch.originalCiyCameraRotation);
    }

    [Fact]
    public void The_last_switch_decides_the_view_and_its_water_and_none_hides_a_water()
    {
        Enter();
        _switch.ShowGame();
        Assert.False(_cityCamera.ActiveSelf);
        Assert.Equal(GameWater, BigWater.Transform.Position);
        // A repeated call must leave the game view in place; a switch that toggled would bring the
        // city back here.
        _switch.ShowGame();
        Assert.False(_cityCamera.ActiveSelf);
        Assert.Equal(GameWater, BigWater.Transform.Position);
        _host.Step();

        _switch.ShowCity();
        Assert.True(_cityCamera.ActiveSelf);
        Assert.Equal(CityWater, BigWater.Transform.Position);
        Assert.True(BigWater.ActiveSelf);
        Assert.False(BaseWater.ActiveSelf);
        // No switch moves the camera.
        Assert.Equal(_switch.originalCityCameraPosition, _cityCamera.Transform.Position);
    }

    [Fact]
    public void A_low_memory_device_shows_both_waters()
    {
        Enter(memoryMb: 2047);
        Assert.True(BaseWater.ActiveSelf);
        Assert.True(BigWater.ActiveSelf);
        Assert.Equal(CityWater, BigWater.Transform.Position);
        // With plenty of memory the base water stays hidden in both views; here it must stay shown
        // through a switch too.
        _switch.ShowGame();
        Assert.True(BaseWater.ActiveSelf);
    }

    [Fact]
    public void Set_water_shows_the_first_water_asked_for_and_nothing_when_none_is()
    {
        Enter();
        // The big water is shown after Enter, so it is hidden by hand; otherwise the next call
        // could not be seen to leave it alone.
        BigWater.SetActive(false);
        _switch.SetWater(false, false, false);
        Assert.False(BigWater.ActiveSelf);
        Assert.False(BaseWater.ActiveSelf);

        // The flags are tried in order and the first one set wins. With all three set the base
        // water appears and the big one stays hidden.
        _switch.SetWater(true, true, true);
        Assert.True(BaseWater.ActiveSelf);
        Assert.False(BigWater.ActiveSelf);

        // Without the first flag the second beats the third, and the big water is moved to its
        // game place and shown.
        _switch.SetWater(false, true, true);
        Assert.Equal(GameWater, BigWater.Transform.Position);
        Assert.True(BigWater.ActiveSelf);
    }

    [Fact]
    public void Arriving_from_the_runner_shows_the_game_view_for_a_moment_then_the_city_view()
    {
        Enter(fromRunner: true);
        Assert.True(_arrival.showing);
        Assert.False(_cityCamera.ActiveSelf);
        Assert.True(_arrival.cover!.ActiveSelf);
        Assert.Equal(GameWater, BigWater.Transform.Position);

        Assert.True(_host.RunUntil(() => !_arrival.showing, 3f));
        // The world clock is compared with the arrival's length directly, so no frames may be
        // stepped before the arrival begins.
        Assert.InRange(_host.World.Clock.Time, _arrival.seconds, _arrival.seconds + 0.05f);
        Assert.True(_cityCamera.ActiveSelf);
        Assert.False(_arrival.cover.ActiveSelf);
        Assert.Equal(CityWater, BigWater.Transform.Position);
        // The camera starts at z 0 and glides at 10 a second, so the slack of 0.3 stands for 0.03
        // s of movement.
        Assert.Equal(-10f * _arrival.seconds, _arrival.gameCamera!.Position.Z, 0.3f);
    }

    [Theory]
    [InlineData(false, ArrivalView.Welcome)]
    [InlineData(true, ArrivalView.WelcomeBack)]
    public void The_arrival_welcomes_a_player_back_only_once_they_own_a_plot(bool ownsPlot, string line)
    {
        Enter(fromRunner: true, ownsPlot: ownsPlot);
        Assert.Equal(line, _arrival.welcomeText!.Content);
    }

    [Fact]
    public void A_press_cuts_the_game_view_short_and_a_city_opened_directly_starts_on_the_city_view()
    {
        Enter(fromRunner: true);
        // Five frames into the arrival it is still showing, so the press, read in the next frame,
        // is what ends it.
        _host.Step(5);
        _host.Input.Press(270f, 480f);
        _host.Step();
        Assert.False(_arrival.showing);
        Assert.True(_cityCamera.ActiveSelf);

        // Starts over with no runner scene before the city, so there is no arrival to show.
        Enter();
        Assert.False(_arrival.showing);
        Assert.True(_cityCamera.ActiveSelf);
    }
}
