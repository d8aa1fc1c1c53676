using System.Globalization;

namespace Brimblo;

/// <summary>
/// The play scene's controller: the scene-wide references the runner and the panels use, the run flag
/// <see cref="_gameStarted"/> and the panel fades; its other parts hold the button handlers of the panel
/// flow and the back key.
/// </summary>
public sealed partial class StartGame : Component
{
    private const int FrameRate = 50;

    /// <summary>Opacity change per second of game time: a fade takes 0.2 s.</summary>
    private const float FadeSpeed = 5f;

    /// <summary>Seconds of game time a panel fade takes.</summary>
    public const float FadeSeconds = 1f / FadeSpeed;

    /// <summary>The controller of the loaded play scene (the newest one created).</summary>
    public static StartGame? Instance;

    static StartGame() => GameStatics.Register(static () => Instance = null);

    public GameObject? StartPanel;

    /// <summary>Heads-up display while running; its child 1's child 1 shows the coin balance.</summary>
    public GameObject? PlayPanel;

    public GameObject? timerPanel;
    public GameObject? SettingPanel;

    /// <summary>The controls page, opened over the settings.</summary>
    public GameObject? ControlsPanel;

    public GameObject? SkinPanel;
    public GameObject? winPanel;
    public GameObject? losePanel;
    public GameObject? RatePanel;
    public GameObject? ExitLevelPanel;
    public GameObject? FunCityLoadingPanel;

    /// <summary>The panels' buttons as the scene's layouts made them: what the press keys and the bot press.</summary>
    public PlayWidgets? widgets;

    /// <summary>The main coin balance label.</summary>
    public Text? Coin_text;

    /// <summary>"Level - " and the level number; <see cref="LevelNo1_Text"/> shows the same.</summary>
    public Text? LevelNo_Text;

    public Text? LevelNo1_Text;

    /// <summary>Run progress; the runner sets its range and value.</summary>
    public Slider? Player_Slider;

    /// <summary>Copied at the finish.</summary>
    public Template? Winning_Particles;

    public GameObject? Trail_Left;
    public GameObject? Trail_Right;

    /// <summary>The runner's material; its main texture is the selected ball skin.</summary>
    public Material? Player_Mat;

    /// <summary>One texture per ball skin, by skin number.</summary>
    public List<Texture2D> All_Player_Texture = [];

    public List<Material> Background_Mats = [];
    public List<Material> Cone_Mats = [];

    /// <summary>The run has been started in this scene load.</summary>
    public bool _gameStarted;

    /// <summary>Game time of the start press, from which a run's seconds count.</summary>
    public double RunStartedAt;

    /// <summary>The level number read on the first frame.</summary>
    public int Level_No;

    // The current level when the scene opened: a win that moves it on moves the material set on too.
    private int _levelAtStart;

    protected override void OnCreated()
    {
        Instance = this;
        Clock.TargetFrameRate = FrameRate;
        ReadDesktopSettings();
    }

    protected override void OnFirstFrame()
    {
        var prefs = Services.Prefs;
        if (Coin_text is not null) Coin_text.Content = Global_Variable.Total_Coins.ToString(CultureInfo.InvariantCulture);
        _levelAtStart = prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        Level_No = Global_Variable._replayLevel > 0 ? Global_Variable._replayLevel : _levelAtStart;
        string label = "Level - " + Level_No.ToString("00", CultureInfo.InvariantCulture);
        if (LevelNo_Text is not null) LevelNo_Text.Content = label;
        if (LevelNo1_Text is not null) LevelNo1_Text.Content = label;
        ShowBallSkin(prefs.GetInt(PrefKeys.BallNo, PrefDefaults.BallNo));
    }

    protected override void OnRemoved()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="panel"/> and raises its group opacity from 0 to exactly 1 in game time.</summary>
    public IEnumerator<Wait> Fad_In(GameObject panel)
    {
        var group = GroupOf(panel);
        panel.SetActive(true);
        float alpha = 0f;
        while (alpha < 1f)
        {
            group.Alpha = alpha;
            alpha += FadeSpeed * Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        group.Alpha = 1f;
        Services.Log.Debug($"{panel.Name} shown");
    }

    /// <summary>Lowers <paramref name="panel"/>'s group opacity from 1 to exactly 0 in game time, then hides it.</summary>
    public IEnumerator<Wait> Fad_Out(GameObject panel)
    {
        var group = GroupOf(panel);
        float alpha = 1f;
        while (alpha > 0f)
        {
            group.Alpha = alpha;
            alpha -= FadeSpeed * Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        group.Alpha = 0f;
        panel.SetActive(false);
    }

    private static CanvasGroup GroupOf(GameObject panel) =>
        panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();

    private void ShowBallSkin(int ballNo)
    {
        if (Player_Mat is null) return;
        if (ballNo >= 0 && ballNo < All_Player_Texture.Count)
        {
            Player_Mat.MainTexture = All_Player_Texture[ballNo];
            return;
        }
        if (All_Player_Texture.Count == 0)
        {
            Services.Log.Error($"Ball skin {ballNo} has no texture (no skin textures are set): the ball keeps its look");
            return;
        }
        Services.Log.Error($"Ball skin {ballNo} has no texture: showing skin 0");
        Player_Mat.MainTexture = All_Player_Texture[0];
    }
}
