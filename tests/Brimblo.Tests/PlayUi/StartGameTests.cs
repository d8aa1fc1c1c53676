/*
 * Checks StartGame on a headless host: what the first frame shows, which texture the ball gets,
 * and how Fad_In and Fad_Out drive a panel's CanvasGroup. Load builds a scene with the controller
 * and its three labels, steps one frame and hands the controller back, so stored prefs and
 * Total_Coins have to be set before it is called. The fade tests then run the sequences through
 * StartSequence and move time on by stepping the host.
 */
namespace Brimblo.Tests.PlayUi;

public class StartGameTests
{
    private const string SceneName = "StartGameFixture";

    private readonly HeadlessHost _host = GameHost.Create();

    private StartGame Load(Action<StartGame>? configure = null)
    {
        // The action runs when the scene is loaded. Whatever configure sets is therefore in place
        // before the first step, the frame in which the controller reads it.
        _host.Register(SceneName, world =>
        {
            var game = world.CreateObject("Game").AddComponent<StartGame>();
            game.Coin_text = world.CreateObject("Coins").AddComponent<Text>();
            game.LevelNo_Text = world.CreateObject("Level").AddComponent<Text>();
            game.LevelNo1_Text = world.CreateObject("Level1").AddComponent<Text>();
            configure?.Invoke(game);
        });
        _host.Load(SceneName);
        _host.Step();
        return _host.World.FindComponent<StartGame>()!;
    }

    private GameObject Panel(bool active = true)
    {
        var panel = _host.World.CreateObject("Panel");
        panel.SetActive(active);
        return panel;
    }

    [Theory]
    [InlineData(5, "Level - 05")]
    [InlineData(1, "Level - 01")]
    [InlineData(100, "Level - 100")]
    public void The_first_frame_shows_coins_and_the_level_number(int level, string label)
    {
        // The label pads to two digits and lets longer numbers through: 5 gives 05, 100 stays 100.
        _host.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Global_Variable.Total_Coins = 12345;

        var game = Load();

        Assert.Same(game, StartGame.Instance);
        Assert.Equal(50, _host.World.Clock.TargetFrameRate);
        Assert.Equal(level, game.Level_No);
        Assert.Equal("12345", game.Coin_text!.Content);
        Assert.Equal(label, game.LevelNo_Text!.Content);
        Assert.Equal(label, game.LevelNo1_Text!.Content);
        Assert.False(game._gameStarted);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(14, 0, true)] // a stored skin with no texture falls back to skin 0
    [InlineData(-1, 0, true)]
    public void The_ball_shows_the_selected_skin(int ballNo, int shown, bool logged)
    {
        _host.Fakes.Prefs.SetInt(PrefKeys.BallNo, ballNo);
        // Three textures make 0 to 2 the valid indices, so 14 and -1 both fall outside. They must
        // end at texture 0 with a log line that names the stored number, not the one shown.
        var textures = Enumerable.Range(0, 3).Select(i => new Texture2D(1, 1) { Name = "skin" + i }).ToList();

        var game = Load(g =>
        {
            g.Player_Mat = new Material("Ball");
            g.All_Player_Texture = textures;
        });

        Assert.Same(textures[shown], game.Player_Mat!.MainTexture);
        Assert.Equal(logged, _host.Fakes.Log.Contains($"Ball skin {ballNo} has no texture"));
    }

    [Fact]
    public void Without_skin_textures_the_ball_keeps_its_look()
    {
        var own = new Texture2D(1, 1);
        // No texture list and no stored BallNo: the number reads as 0, and even the fallback has
        // nothing to offer, so the material must keep the texture it came with.
        var game = Load(g => g.Player_Mat = new Material { MainTexture = own });
        Assert.Same(own, game.Player_Mat!.MainTexture);
        Assert.True(_host.Fakes.Log.Contains("Ball skin 0 has no texture"));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.033f)]
    [InlineData(0.007f)]
    public void Fades_end_on_exactly_one_and_zero(float frameTime)
    {
        var game = Load();
        // Whatever the frame length, the checks below compare alpha exactly, so a last step that
        // overshoots 1 or 0 has to be cut off at the end value.
        _host.FrameTime = frameTime;
        var panel = Panel(active: false);

        var fadeIn = game.StartSequence(game.Fad_In(panel));
        // No frame has been stepped yet: the panel is switched on by the part of Fad_In that runs
        // inside StartSequence.
        Assert.True(panel.ActiveSelf);
        Assert.True(_host.RunUntil(() => !fadeIn.IsRunning, 1f));
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);

        var fadeOut = game.StartSequence(game.Fad_Out(panel));
        Assert.True(_host.RunUntil(() => !fadeOut.IsRunning, 1f));
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(panel.ActiveSelf);
        // The panel came without a CanvasGroup, so the first fade adds one and the second must
        // reuse it rather than add another.
        Assert.Single(panel.GetComponents<CanvasGroup>());
    }

    [Fact]
    public void A_fade_spans_about_ten_frames_at_fifty_frames_a_second_on_the_panel_group()
    {
        var game = Load();
        var panel = Panel();
        var group = panel.AddComponent<CanvasGroup>();

        var fade = game.StartSequence(game.Fad_Out(panel));
        var alphas = new List<float>();
        // The cap of 30 frames makes a fade that never ends fail on the count below instead of
        // looping forever.
        for (int frame = 0; frame < 30 && fade.IsRunning; frame++)
        {
            _host.Step();
            alphas.Add(group.Alpha);
        }

        Assert.InRange(alphas.Count, 9, 11);
        // Sorting the values downwards must change nothing, which means that alpha never rises
        // from one frame to the next. Equal neighbours would pass.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.Same(group, panel.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_fade_stands_still_while_game_time_is_stopped()
    {
        var game = Load();
        var panel = Panel(active: false);
        _host.World.Clock.TimeScale = 0f;
        // One frame goes by at scale 0 before the fade starts, so its first part does not begin in
        // a frame that still had running time.
        _host.Step();

        var fade = game.StartSequence(game.Fad_In(panel));
        _host.Step(50);
        Assert.True(fade.IsRunning);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);

        _host.World.Clock.TimeScale = 1f;
        Assert.True(_host.RunUntil(() => !fade.IsRunning, 0.5f));
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
    }
}
