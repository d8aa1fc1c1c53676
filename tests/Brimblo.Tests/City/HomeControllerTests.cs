/*
 * Drives HomeController frame by frame in a headless host, over a small scene built in code. Load
 * makes a new host, installs the game, sets the balance and steps one frame, so each test must
 * call it before touching the other fields. Count then runs the coin counter and returns the
 * numbers it showed. The remaining tests cover the choices made from device memory, the order in
 * which the back key closes things, and the delayed start of the runner.
 */
using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public class HomeControllerTests
{
    private const string Scene = "Home";

    private HeadlessHost _host = null!;
    private HomeController _home = null!;
    private GameObject[] _panels = [];

    private void Load(int memoryMb = 8192, int balance = 0)
    {
        _host = new HeadlessHost(new TestServices { DeviceMemoryMb = memoryMb });
        BrimbloGame.Install(_host.World);
        // The balance is set before the scene loads, so that the counter can show it in its first
        // frame.
        Global_Variable.Total_Coins = balance;
        // The builder runs again on each load of the scene and replaces _home and _panels, which
        // is how a test can tell a second visit from the first.
        _host.Register(Scene, w =>
        {
            var canvas = Ui.Canvas(w, "Canvas");
            _home = w.CreateObject("Home").AddComponent<HomeController>();
            _home.coinText = Ui.Label(canvas, "Coins", "", new(0.5f), default, new(300f, 100f), 40, Palette.Ink);
            _home.Base_Water = w.CreateObject("Base_Water");
            _home.LowPolyWater_big = w.CreateObject("LowPolyWater_big");
            _home.NotEnoughMoneyPanel = Ui.Screen(canvas, "NotEnough", shown: false);
            _home.NotEnoughMoneyPanel.AddComponent<BackKeyCloses>();
            _home.popUps = [Ui.Screen(canvas, "TimerInfo", shown: false)];
            _home.popUps[0]!.AddComponent<BackKeyCloses>();
            // Even indexes start shown, so four of the seven panels are open and the back key has
            // several to hide at once.
            _panels = [.. Enumerable.Range(0, 7).Select(i => Ui.Screen(canvas, "Upgrade" + i, shown: i % 2 == 0))];
            _home.upgradePanels = _panels;
            GameSounds.AddSoundManager(w.CreateObject("Sounds"));
        });
        _host.Load(Scene);
        _host.Step();
    }

    private string Shown => _home.coinText!.Content;

    // Lowers (or raises) the balance as a purchase or payout did, then records what the counter shows each frame.
    private List<string> Count(int shown, int balance, bool down = true, int frames = 80)
    {
        // The count starts from the number on the label, so writing the label sets the start and
        // the balance sets the goal.
        _home.coinText!.Content = shown.ToString();
        Global_Variable.Total_Coins = balance;
        if (down) _home.CoinDecrease_Animation();
        else _home.CoinIncrease_Animation();
        // The first entry is taken after the call but before any frame, so a count of n steps
        // gives n + 1 entries. A count that misses the balance stops after the given frames, and
        // the check of the last entry then fails.
        var seen = new List<string> { Shown };
        for (int i = 0; i < frames && seen[^1] != balance.ToString(); i++)
        {
            _host.Step();
            seen.Add(Shown);
        }
        return seen;
    }

    [Fact]
    public void The_counter_shows_the_balance_from_the_first_frame_and_the_instance_is_the_first_of_the_visit()
    {
        Load(balance: 345);
        Assert.Equal("345", Shown);
        Assert.Same(_home, HomeController.Instance);

        var first = _home;
        // A second controller in the same scene must not take over Instance; only the next load of
        // the scene may change it.
        _host.World.CreateObject("Second").AddComponent<HomeController>();
        Assert.Same(first, HomeController.Instance);

        _host.Load(Scene);
        _host.Step();
        Assert.NotSame(first, HomeController.Instance);
        Assert.Same(_home, HomeController.Instance);
    }

    [Fact]
    public void Buying_for_500_from_1200_counts_down_by_20_a_frame_and_ends_on_700()
    {
        Load();
        var seen = Count(1200, 700);
        Assert.Equal(["1200", "1180", "1160", "1140"], seen.Take(4));
        Assert.Equal("720", seen[^2]);
        Assert.Equal("700", seen[^1]);
        // The step is picked once from the opening gap and kept: 500 / 20 is 25 steps, plus the
        // starting entry. Picking it again as the gap shrank would take more frames.
        Assert.Equal(26, seen.Count);
        Assert.Equal(20, _home.diff);
    }

    [Fact]
    public void Buying_for_30_from_100_counts_down_by_2_to_70()
    {
        Load();
        var seen = Count(100, 70);
        Assert.Equal(Enumerable.Range(0, 16).Select(i => (100 - 2 * i).ToString()), seen);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: from 300 the step is 20, from 200 it is 10, from
    /// 140 it is 8, from 80 it is 6, from 40 it is 4, and below that 2. Gaps that the step does not
    /// divide, such as 299 by 10, must still end exactly on the balance.
    /// </summary>
    [Theory]
    [InlineData(300, 20)]
    [InlineData(299, 10)]
    [InlineData(200, 10)]
    [InlineData(199, 8)]
    [InlineData(140, 8)]
    [InlineData(139, 6)]
    [InlineData(80, 6)]
    [InlineData(79, 4)]
    [InlineData(40, 4)]
    [InlineData(39, 2)]
    [InlineData(1, 2)]
    public void The_gap_picks_the_step(int gap, int step)
    {
        Load();
        var seen = Count(1000 + gap, 1000);
        Assert.Equal(step, _home.diff);
        // A gap of 1 is closed within the call, so there is no second entry to read.
        if (gap > 1) Assert.Equal((1000 + gap - step).ToString(), seen[1]);
        Assert.Equal("1000", seen[^1]);
    }

    [Fact]
    public void A_gap_of_one_sets_the_balance_at_once()
    {
        Load();
        var seen = Count(701, 700);
        Assert.Equal(["700"], seen);
    }

    [Fact]
    public void A_count_up_from_100_to_1100_steps_by_20_and_ends_on_the_balance()
    {
        Load();
        var seen = Count(100, 1100, down: false);
        Assert.Equal(["100", "120", "140"], seen.Take(3));
        Assert.Equal("1100", seen[^1]);
        // 1000 / 20 is 50 steps, plus the starting entry.
        Assert.Equal(51, seen.Count);
    }

    [Fact]
    public void Two_counts_at_once_both_step_the_shown_number_and_end_on_the_balance()
    {
        Load();
        _home.coinText!.Content = "1200";
        Global_Variable.Total_Coins = 1000;
        _home.CoinDecrease_Animation();
        // The gap of 200 picks a step of 10, so one frame leads from 1200 to 1190.
        _host.Step();
        Assert.Equal("1190", Shown);
        Global_Variable.Total_Coins = 700;
        _home.CoinDecrease_Animation();
        _host.Step();
        // The second count took the shared step (20 for the gap of 490), and both counts step the shared number.
        Assert.Equal(20, _home.diff);
        Assert.Equal("1150", Shown);
        Assert.True(_host.RunUntil(() => Shown == "700", 2f));
        // Extra frames show that neither count goes on past the balance once it is reached.
        _host.Step(5);
        Assert.Equal("700", Shown);
    }

    /// <summary>
    /// Each pair of rows straddles a limit: animated water and hard shadows begin at 2048 MB, all
    /// shadows at 4096 MB. Just one of the two water objects is active at a time.
    /// </summary>
    [Theory]
    [InlineData(2047, false, ShadowQuality.Off)]
    [InlineData(2048, true, ShadowQuality.HardOnly)]
    [InlineData(4095, true, ShadowQuality.HardOnly)]
    [InlineData(4096, true, ShadowQuality.All)]
    public void Device_memory_picks_the_water_and_the_shadows(int memoryMb, bool animated, ShadowQuality shadows)
    {
        Load(memoryMb);
        Assert.Equal(!animated, _home.Base_Water!.ActiveSelf);
        Assert.Equal(animated, _home.LowPolyWater_big!.ActiveSelf);
        Assert.Equal(shadows, _host.World.Rendering.Shadows);
    }

    [Fact]
    public void The_back_key_hides_every_shown_upgrade_panel_in_one_frame()
    {
        Load();
        // Without an open panel the last check would pass even if the key did nothing.
        Assert.Contains(_panels, p => p.ActiveSelf);
        _host.TapKey(Key.Back);
        Assert.All(_panels, p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)] // a pad's B is the back key
    public void A_back_press_closes_only_the_pop_up_over_the_upgrade_panels_and_the_next_press_the_panels(bool notEnough, bool pad)
    {
        Load();
        var popUp = notEnough ? _home.NotEnoughMoneyPanel! : _home.popUps[0]!;
        popUp.SetActive(true);
        _host.Step();
        _host.Input.PadConnected = pad;
        if (pad) _host.Input.PadDown(PadButton.B);
        else _host.Input.Down(Key.Back);
        // The key stays down for five frames, and the press that closed the pop-up must not reach
        // the panels in any of them.
        _host.Step(5);
        Assert.False(popUp.ActiveSelf);
        Assert.Contains(_panels, p => p.ActiveSelf);
        // Both inputs are released whichever was used, and a frame passes, so that the next tap
        // counts as a new press.
        _host.Input.PadUp(PadButton.B);
        _host.Input.Up(Key.Back);
        _host.Step();
        _host.TapKey(Key.Back);
        Assert.All(_panels, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Play_clicks_then_loads_the_runner_after_a_fifth_of_a_second()
    {
        Load();
        var loads = new List<string>();
        // This builder only notes that it ran, so the list shows whether and how often the scene
        // was loaded.
        _host.Register(SceneNames.Play, w => loads.Add("PlayScene"));
        _home.LoadPlayScene();
        Assert.Same(GameSounds.Btn_Click, SoundManager.Instance!.Audio_Sources[1].Clip);
        // The two waits bracket the delay: nothing may load by 0.18 s, and the scene must have
        // loaded by 0.28 s.
        _host.RunFor(0.18f);
        Assert.Empty(loads);
        _host.RunFor(0.1f);
        Assert.Equal(["PlayScene"], loads);
    }
}
