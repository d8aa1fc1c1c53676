using System.Globalization;

namespace Brimblo;

// The button handlers of the play scene: start, countdown, exit, continue, retry, next level and the city.
public sealed partial class StartGame
{
    private const float CountdownSeconds = 3f;
    private const float ReloadDelay = 0.3f;
    private const float CityLoadDelay = 0.2f;

    // Frames of 0.02 s summed in floats fall a hair short of whole seconds.
    private const double TimeTolerance = 1e-4;

    // Cached so that the countdown writes its digits without formatting a text every frame.
    private static readonly string[] CountdownDigits = ["1", "2", "3"];

    // Set once a reload or the city load is under way: later presses must not advance the
    // material twice or start a second load.
    private bool _leaving;

    /// <summary>The start button: the run starts, the follow camera comes on and the countdown runs.</summary>
    public void GameStart()
    {
        SceneSounds.Click();
        _gameStarted = true;
        RunStartedAt = Clock.TimeAsDouble;
        StartPanel?.SetActive(false);
        PlayPanel?.SetActive(true);
        if (PlayPanelCoinLabel() is { } coins) coins.Content = Global_Variable.Total_Coins.ToString(CultureInfo.InvariantCulture);
        else Services.Log.Error("The play panel has no coin label (child 1, its child 1)");
        if (FollowCamera() is { } camera) camera._followCamera = true;
        StartSequence(nameof(StartCountdown));
    }

    /// <summary>Shows the timer panel counting 3, 2, 1 for 3 s of game time, then lets the runner run.</summary>
    public IEnumerator<Wait> StartCountdown()
    {
        timerPanel?.SetActive(true);
        var digits = timerPanel?.GetComponentInChildren<Text>(includeInactive: true);
        double end = Clock.TimeAsDouble + CountdownSeconds;
        while (Clock.TimeAsDouble < end - TimeTolerance)
        {
            if (digits is not null) digits.Content = CountdownDigit(end - Clock.TimeAsDouble);
            yield return Wait.NextFrame;
        }
        timerPanel?.SetActive(false);
        if (Runner() is { } runner) runner._isRunning = true;
        else Services.Log.Error("The countdown ended with no runner in the scene: nothing starts running");
    }

    /// <summary>Plays won level <paramref name="level"/> again (the current level itself: back to it), from the start panel of a fresh load.</summary>
    public void PlayLevel(int level)
    {
        SceneSounds.Click();
        int current = Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        Global_Variable._replayLevel = level > 0 && level < current ? level : 0;
        ReloadSoon();
    }

    /// <summary>The city button: covers the screen and loads the city.</summary>
    public void LoadFunCity()
    {
        SceneSounds.Click();
        if (!BeginLeaving()) return;
        Global_Variable._replayLevel = 0;
        // The city must not inherit a stopped clock, and the wait below needs game time to run.
        ResumeTime();
        if (FunCityLoadingPanel is not null) StartSequence(Fad_In(FunCityLoadingPanel), nameof(Fad_In));
        StartSequence(LoadFunCity_1(), nameof(LoadFunCity_1));
    }

    /// <summary>Waits 0.2 s, then loads the city in the background; a failed load uncovers the play scene again.</summary>
    public IEnumerator<Wait> LoadFunCity_1()
    {
        yield return Wait.Seconds(CityLoadDelay);
        Services.Log.Debug("City button: the wait is over, loading the city");
        var load = World.Scenes.LoadInBackground(SceneNames.City);
        if (!load.IsDone) yield return Wait.Until(() => load.IsDone);
        if (!load.Failed) yield break;
        Services.Log.Error($"\"{SceneNames.City}\" could not be loaded: staying in the play scene");
        _leaving = false;
        if (FunCityLoadingPanel is not null) StartSequence(Fad_Out(FunCityLoadingPanel), nameof(Fad_Out));
    }

    /// <summary>Exit prompt, yes: the run stops and the level starts again from its beginning.</summary>
    public void Level_Exit_Yes()
    {
        if (Runner() is { } runner) runner._isRunning = false;
        if (FollowCamera() is { } camera) camera._followCamera = false;
        ResumeTime();
        SceneSounds.Click();
        ReloadSoon();
    }

    /// <summary>Exit prompt, no: game time runs again and the prompt closes.</summary>
    public void Level_Exit_No()
    {
        ResumeTime();
        SceneSounds.Click();
        ExitLevelPanel?.SetActive(false);
    }

    /// <summary>The settings button.</summary>
    public void Open_SettingPanel() => OpenPanel(SettingPanel);

    /// <summary>The skin shop button.</summary>
    public void Open_SkinPanel() => OpenPanel(SkinPanel);

    /// <summary>Lose panel, continue.</summary>
    public void Continue_Level()
    {
        SceneSounds.Click();
        Continue_Level_1();
    }

    /// <summary>Resumes the run from the last checkpoint: a new runner there, then the countdown.</summary>
    public void Continue_Level_1()
    {
        losePanel?.SetActive(false);
        Global_Variable._continueLevel = true;
        if (Alive(finishLine.Instance)) finishLine.Instance.CountContinue();
        if (Alive(InstantiatePlayers.Instance))
            StartSequence(InstantiatePlayers.Instance.Player_Instantiate(), nameof(InstantiatePlayers.Player_Instantiate));
        else
            Services.Log.Error("No level builder in the scene: the runner cannot be placed at the checkpoint");
        StartSequence(nameof(StartCountdown));
    }

    /// <summary>Lose panel, decline (and the end of the lose countdown): the same level again.</summary>
    public void No_Thanks()
    {
        SceneSounds.Click();
        ReloadSoon();
    }

    /// <summary>
    /// Win panel, next: the next material set when the win moved the current level on (a replay leaves both), then
    /// the scene again, which builds the next level.
    /// </summary>
    public void Next_Level()
    {
        SceneSounds.Click();
        if (!BeginLeaving()) return;
        var prefs = Services.Prefs;
        int mat = prefs.GetInt(PrefKeys.CurrentMat, PrefDefaults.CurrentMat);
        if (prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) != _levelAtStart)
            prefs.SetInt(PrefKeys.CurrentMat, mat < Background_Mats.Count - 1 ? mat + 1 : 0);
        StartSequence(ReloadAfterDelay(), nameof(LoadScene));
    }

    /// <summary>Loads the active scene again, at once.</summary>
    public void LoadScene() => World.Scenes.Load(World.Scenes.ActiveName);

    private static string CountdownDigit(double remaining)
    {
        int digit = (int)Math.Ceiling(remaining - TimeTolerance);
        return CountdownDigits[Math.Clamp(digit, 1, CountdownDigits.Length) - 1];
    }

    private void OpenPanel(GameObject? panel)
    {
        SceneSounds.Click();
        if (panel is not null) StartSequence(Fad_In(panel), nameof(Fad_In));
    }

    private void ReloadSoon()
    {
        if (BeginLeaving()) StartSequence(ReloadAfterDelay(), nameof(LoadScene));
    }

    private bool BeginLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    private IEnumerator<Wait> ReloadAfterDelay()
    {
        yield return Wait.Seconds(ReloadDelay);
        LoadScene();
    }

    // Child 1 of the play panel, its child 1.
    private Text? PlayPanelCoinLabel()
    {
        if (PlayPanel is not { } panel || panel.Transform.ChildCount < 2) return null;
        var holder = panel.Transform.GetChild(1);
        return holder.ChildCount < 2 ? null : holder.GetChild(1).GameObject.GetComponent<Text>();
    }

    private static PlayerRun? Runner() => Alive(PlayerRun.Instance) ? PlayerRun.Instance : null;

    private static CameraMovment? FollowCamera() => Alive(CameraMovment.Instance) ? CameraMovment.Instance : null;
}
