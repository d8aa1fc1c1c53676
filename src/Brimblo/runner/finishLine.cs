using System.Globalization;

namespace Brimblo;

/// <summary>
/// The finish of a level, on the finish's trigger zone (its parent marks where the win effect goes).
/// It ends the run both ways: a win pays, advances the level and opens the win panel or the rate
/// prompt; a knock-out opens the lose panel with its countdown. It also runs the rate flow.
/// </summary>
public sealed class finishLine : Component
{
    private const string PlayerTag = "Player";
    /// <summary>The coins a won level pays.</summary>
    public const int WinCoins = 10;
    private const float WinCameraSpeed = 7f;

    // Reduced motion: the follow camera covers the whole gap in a frame, a cut to the win shot.
    private const float CutSpeed = float.MaxValue;
    private const float WinSlowDownPerFrame = 0.5f;
    private const float LoseSlowDownPerFrame = 0.7f;
    private const float WinPanelDelay = 1.5f;
    private const int RateEveryLevels = 5;
    private const float CounterDelay = 0.5f;
    private const int CounterSeconds = 10;

    // "0" to "10", so the lose countdown writes its text without formatting every frame.
    private static readonly string[] CounterTexts =
        [.. Enumerable.Range(0, CounterSeconds + 1).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The finish line of the current level (the newest one created).</summary>
    public static finishLine? Instance;

    static finishLine() => GameStatics.Register(static () => Instance = null);

    /// <summary>The run has ended, won or lost; cleared again when a continued runner starts.</summary>
    public bool finish;

    /// <summary>The number of the level just won.</summary>
    public int Level_No;

    /// <summary>Knock-outs and continues of this scene's run of the level.</summary>
    public int KnockOuts, Continues;

    /// <summary>The rate flow has reached the store page since this scene was loaded.</summary>
    public bool _rateBtnClick;

    private bool _rating;

    protected override void OnCreated() => Instance = this;

    protected override void OnRemoved()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.GameObject.Tag == PlayerTag && !finish) GameWin();
    }

    /// <summary>The win, all in this frame: dance, pay and advance the level in one commit, effects, then the slow-down.</summary>
    public void GameWin()
    {
        var runner = Runner();
        runner?.EnableEndGameAnimation();
        finish = true;
        SceneSounds.Play(SceneSounds.RewardSource, static s => s.Win);
        if (runner?.cubeObject is { } cube)
        {
            cube.SetActive(true);
            if (cube.Transform.ChildCount > 0 && FollowCamera() is { } camera)
                camera.Change_Camera_Po_And_Speed(cube.Transform.GetChild(0).GameObject, MotionSettings.Reduced(Services) ? CutSpeed : WinCameraSpeed);
        }
        Pay();
        if (Game()?.Winning_Particles is { } particles)
        {
            var place = Transform.Parent ?? Transform;
            particles.Copy(World, place.Position, place.Rotation);
        }
        StartSequence(SlowDown_Player_Speed(), nameof(SlowDown_Player_Speed));
    }

    /// <summary>The lose panel's continue: counted for this run and told.</summary>
    public void CountContinue()
    {
        Continues++;
        GameEvents.Raise(new LevelContinue(PlayedLevel()), Services.Log);
    }

    // The coins, the next level and what the win's listeners pay and count are one commit: a win cut off
    // half-way is neither paid nor moved on, so playing it again pays once. A replayed level pays only what
    // its listeners give and leaves the current level where it is.
    private void Pay()
    {
        double seconds = Game() is { } game ? Clock.TimeAsDouble - game.RunStartedAt : 0;
        bool replay = Global_Variable._replayLevel > 0;
        Services.Prefs.Transaction(() =>
        {
            if (!replay) Global_Variable.AddCoins(WinCoins, CoinSource.RunnerWin);
            Level_No = PlayedLevel();
            if (!replay) Services.Prefs.SetInt(PrefKeys.CurrentLevel, LevelChoice.After(Level_No));
            GameEvents.Raise(new LevelWin(Level_No, KnockOuts, Continues, seconds, replay), Services.Log);
        });
        Global_Variable._replayLevel = 0;
        if (replay && Game()?.widgets?.Outcome.Won is { } won) won.GameObject.SetActive(false);
    }

    // A stored number below 1 was built as level 1, so it is played as level 1.
    private int PlayedLevel() => Global_Variable._replayLevel > 0 ? Global_Variable._replayLevel
        : Math.Max(1, Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel));

    /// <summary>Takes 0.5 off the runner's speed each frame down to a stop, then opens the win panel 1.5 s later.</summary>
    public IEnumerator<Wait> SlowDown_Player_Speed()
    {
        foreach (var wait in BrakeRunner(WinSlowDownPerFrame)) yield return wait;
        yield return Wait.Seconds(WinPanelDelay);
        Open_WinPanel();
    }

    // The end of a run, won or lost: the runner's speed drops by the step each frame down to a stop, then it stops running.
    private IEnumerable<Wait> BrakeRunner(float perFrame)
    {
        if (Runner() is not { } runner) yield break;
        float speed = runner.playerSpeed;
        while (speed > 0f)
        {
            speed -= perFrame;
            runner.playerSpeed = speed;
            yield return Wait.NextFrame;
        }
        runner._isRunning = false;
    }

    /// <summary>Fills in the win panel and shows it, or, every fifth level until the game is rated, the rate prompt.</summary>
    public void Open_WinPanel()
    {
        if (Game() is not { } game)
        {
            Services.Log.Error("No play-scene controller: the win panel cannot be shown");
            return;
        }
        game.PlayPanel?.SetActive(false);
        var win = game.winPanel;
        if (FinishLinePanels.WinCoinText(win) is { } coins) coins.Content = Global_Variable.Total_Coins.ToString(CultureInfo.InvariantCulture);
        else Services.Log.Error("The win panel has no coin text");
        if (FinishLinePanels.WinLevelText(win) is { } level) level.Content = Level_No.ToString(CultureInfo.InvariantCulture);
        else Services.Log.Error("The win panel has no level text");

        bool rateDue = Level_No % RateEveryLevels == 0 &&
            Services.Prefs.GetInt(PrefKeys.RateDone, PrefDefaults.RateDone) == 0;
        if (rateDue && TryShowRatePrompt(game)) return;
        ShowWinPanel(game);
    }

    /// <summary>Starts the rate flow (for a control that offers rating).</summary>
    public void RateUs() => StartSequence(CheckInternet_For_RateGame(), nameof(CheckInternet_For_RateGame));

    /// <summary>
    /// The rate flow: probes the network, counts the game as rated only when the probe answered, and
    /// opens the game's store page either way.
    /// </summary>
    public IEnumerator<Wait> CheckInternet_For_RateGame()
    {
        // A second press while the probe is out would open the store twice.
        if (_rating) yield break;
        _rating = true;
        try
        {
            bool online = false;
            string probe = Services.Settings.ProbeUrl;
            if (probe.Length == 0)
            {
                Services.Log.Info("No connectivity probe address is set: rating counts as offline");
            }
            else
            {
                var request = Services.Web.Get(probe);
                yield return Wait.For(request);
                online = !request.Failed;
                if (!online) Services.Log.Info($"Connectivity probe {probe} failed ({request.Error}): the game is not marked as rated");
            }
            _rateBtnClick = true;
            if (online) Services.Prefs.SetInt(PrefKeys.RateDone, 1);
            string page = RateStore.PageUrl(Services.Settings.StoreUrl, Services.AppInfo.Identifier);
            if (!Services.UrlOpener.Open(page))
            {
                // Nothing left the app, so no focus change will close the prompt.
                Services.Log.Error($"The store page {page} could not be opened");
                World.FindComponent<NotificationToast>()?.Say("Store page not opened", "No web browser could be started to open it.",
                    Color.FromBytes(236, 84, 92));
                CloseRatePrompt();
            }
        }
        finally
        {
            _rating = false;
        }
    }

    /// <summary>The knock-out: slows the runner 0.7 a frame to a stop, then the lose panel and its countdown.</summary>
    public IEnumerator<Wait> GameOver()
    {
        // A second knock-out, or one while rolling out after the win, must not open a second lose flow.
        if (finish) yield break;
        finish = true;
        KnockOuts++;
        GameEvents.Raise(new KnockOut(PlayedLevel()), Services.Log);
        SceneSounds.Play(SceneSounds.RewardSource, static s => s.Loose);
        foreach (var wait in BrakeRunner(LoseSlowDownPerFrame)) yield return wait;
        var game = Game();
        if (game?.losePanel is not { } lose)
        {
            Services.Log.Error("No lose panel in the scene: the level starts again");
            game?.No_Thanks();
            yield break;
        }
        StartSequence(game.Fad_In(lose), nameof(StartGame.Fad_In));
        StartSequence(Start_Counter(), nameof(Start_Counter));
    }

    /// <summary>The lose panel's ten-second countdown; at its end the level starts again, unless the panel was left.</summary>
    public IEnumerator<Wait> Start_Counter()
    {
        var game = Game();
        var panel = game?.losePanel;
        var ring = FinishLinePanels.LoseRing(panel);
        var text = FinishLinePanels.LoseCountText(panel);
        if (ring is null || text is null) Services.Log.Error("The lose panel has no countdown ring or text");
        // The panel fades in showing the full count, not the digit an earlier knock-out left on it.
        if (text is not null) text.Content = CounterTexts[CounterSeconds];
        if (ring is not null) ring.FillAmount = 1f;
        yield return Wait.Seconds(CounterDelay);
        float count = CounterSeconds;
        while (true)
        {
            if (count <= 0f)
            {
                if (FinishLinePanels.LoseTimeoutButton(panel) is { } button) button.Interactable = false;
                game?.No_Thanks();
                yield break;
            }
            if (panel is not { ActiveInHierarchy: true }) yield break;
            yield return Wait.NextFrame;
            if (text is not null) text.Content = CounterTexts[Math.Clamp((int)count, 0, CounterSeconds)];
            if (ring is not null) ring.FillAmount = count / CounterSeconds;
            count -= Clock.DeltaTime;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && _rateBtnClick) CloseRatePrompt();
    }

    private bool TryShowRatePrompt(StartGame game)
    {
        var rate = FinishLinePanels.RateButton(game.RatePanel);
        var later = FinishLinePanels.LaterButton(game.RatePanel);
        if (game.RatePanel is not { } prompt || rate is null || later is null)
        {
            Services.Log.Error("The rate prompt or its buttons are missing: showing the win panel instead");
            return false;
        }
        prompt.SetActive(true);
        rate.OnClick.RemoveAllListeners();
        rate.OnClick.AddListener(OnRateClicked);
        later.OnClick.RemoveAllListeners();
        later.OnClick.AddListener(OnRateLaterClicked);
        return true;
    }

    private void OnRateClicked()
    {
        SceneSounds.Click();
        RateUs();
    }

    private void OnRateLaterClicked()
    {
        SceneSounds.Click();
        if (Game() is not { } game) return;
        game.RatePanel?.SetActive(false);
        ShowWinPanel(game);
    }

    // Only a prompt that is shown is closed: the flow started from the settings panel leaves the panels alone.
    private void CloseRatePrompt()
    {
        if (Game() is not { RatePanel: { ActiveInHierarchy: true } prompt } game) return;
        prompt.SetActive(false);
        ShowWinPanel(game);
    }

    private void ShowWinPanel(StartGame game)
    {
        if (game.winPanel is { } win) StartSequence(game.Fad_In(win), nameof(StartGame.Fad_In));
        else Services.Log.Error("No win panel in the scene");
    }

    private static StartGame? Game() => Alive(StartGame.Instance) ? StartGame.Instance : null;

    private static PlayerRun? Runner() => Alive(PlayerRun.Instance) ? PlayerRun.Instance : null;

    private static CameraMovment? FollowCamera() => Alive(CameraMovment.Instance) ? CameraMovment.Instance : null;
}
