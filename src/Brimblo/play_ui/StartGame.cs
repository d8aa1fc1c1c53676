using Brimblo.Platform;

namespace Brimblo;

/// <summary>
/// The play scene's controller: the scene-wide references the runner and the panels use, the run flag
/// <see cref="_gameStarted"/>, and the panel fades.
/// </summary>
public sealed class StartGame : Component
{
    /// <summary>The controller of the loaded play scene (the newest one created).</summary>
    public static StartGame? Instance;

    public GameObject? StartPanel;

    /// <summary>Heads-up display while running; its child 1's child 1 shows the coin balance.</summary>
    public GameObject? PlayPanel;

    public GameObject? timerPanel;
    public GameObject? SettingPanel;
    public GameObject? SkinPanel;
    public GameObject? winPanel;
    public GameObject? losePanel;
    public GameObject? RatePanel;
    public GameObject? ExitLevelPanel;
    public GameObject? FunCityLoadingPanel;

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

    /// <summary>The level number read on the first frame.</summary>
    public int Level_No;
}
