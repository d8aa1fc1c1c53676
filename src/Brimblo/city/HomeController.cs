using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// The city's screen controller: the coin counter and its counts after purchases, the water and shadows
/// chosen by device memory, the back key that closes the upgrade panels, and the way back to the runner.
/// </summary>
public sealed class HomeController : Component
{
    /// <summary>The city's controller; each visit to the city gets its own.</summary>
    public static HomeController? Instance;

    static HomeController() => GameStatics.Register(static () => Instance = null);

    /// <summary>Seconds between the play button's click and the runner's load.</summary>
    public const float PlayDelay = 0.2f;

    /// <summary>Below this much memory the water stays plain.</summary>
    public const int AnimatedWaterMb = 2048;

    public Text? coinText;
    public GameObject? CityHomePanel;
    public GameObject? NotEnoughMoneyPanel;
    public GameObject? Base_Water;
    public GameObject? LowPolyWater_big;
    public GameObject[] upgradePanels = [];

    /// <summary>The pop-ups and cards that open over the upgrade panels; a back press closes them first.</summary>
    public GameObject?[] popUps = [];

    /// <summary>The scene's plots and widgets as its builders made them.</summary>
    public CityWidgets? widgets;

    /// <summary>The number the counter shows while it counts.</summary>
    public int coin;

    /// <summary>Coins a frame of the running count.</summary>
    public int diff;

    private bool _popUpShownLastFrame;
    private bool _backTakenByPopUp;

    /// <summary>Whether a device of <paramref name="memoryMb"/> gets the animated water.</summary>
    public static bool AnimatedWater(int memoryMb) => memoryMb >= AnimatedWaterMb;

    /// <summary>Counts the counter down to the balance, which a purchase has already lowered.</summary>
    public void CoinDecrease_Animation()
    {
        coin = Shown();
        diff = CoinCountLadder.DiffFor(coin - Global_Variable.Total_Coins);
        StartSequence(Count(-1), nameof(CoinDecrease_Animation));
    }

    /// <summary>Counts the counter up to the balance, which has already been raised.</summary>
    public void CoinIncrease_Animation()
    {
        coin = Shown();
        diff = CoinCountLadder.DiffFor(Global_Variable.Total_Coins - coin);
        StartSequence(Count(1), nameof(CoinIncrease_Animation));
    }

    /// <summary>The play button: click, then the runner loads in the background.</summary>
    public void LoadPlayScene() => StartSequence(LoadPlayScene_1(), nameof(LoadPlayScene));

    /// <summary>Hides every upgrade panel that is shown.</summary>
    public void DeactivateAllUpgradePanel()
    {
        foreach (var panel in upgradePanels)
            if (panel is not null && panel.ActiveSelf) panel.SetActive(false);
    }

    /// <summary>True while the not-enough panel or another of the pop-ups is shown.</summary>
    public bool AnyPopUpShown()
    {
        if (NotEnoughMoneyPanel is { ActiveInHierarchy: true }) return true;
        foreach (var popUp in popUps)
            if (popUp is { ActiveInHierarchy: true }) return true;
        return false;
    }

    protected override void OnCreated()
    {
        if (!Alive(Instance)) Instance = this;
    }

    protected override void OnFirstFrame()
    {
        int memory = Services.DeviceMemoryMb;
        bool animated = AnimatedWater(memory);
        Base_Water?.SetActive(!animated);
        LowPolyWater_big?.SetActive(animated);
        World.Rendering.Shadows = MemoryTiers.Shadows(memory);
        ShowBalance();
    }

    // One press closes one layer: a press that found a pop-up open belongs to the pop-up until the key is let go,
    // whichever of the two sees the key first this frame.
    protected override void OnFrame()
    {
        if (!Input.IsHeld(Key.Back))
        {
            _backTakenByPopUp = false;
            return;
        }
        if (Input.WasPressed(Key.Back) && _popUpShownLastFrame) _backTakenByPopUp = true;
        if (!_backTakenByPopUp && !AnyPopUpShown()) DeactivateAllUpgradePanel();
    }

    protected override void OnAfterUpdate() => _popUpShownLastFrame = AnyPopUpShown();

    // Steps the shared number towards the balance (sign -1 down, +1 up) until it is within one coin of it.
    private IEnumerator<Wait> Count(int sign)
    {
        coin = Shown();
        while (sign * (Global_Variable.Total_Coins - coin) > 1)
        {
            coin += sign * diff;
            yield return Wait.NextFrame;
            Show(coin);
        }
        ShowBalance();
    }

    private IEnumerator<Wait> LoadPlayScene_1()
    {
        SceneSounds.Click();
        yield return Wait.Seconds(PlayDelay);
        World.Scenes.LoadInBackground(SceneNames.Play);
    }

    // The counter always holds a whole number; anything else (a label never set) counts from the balance.
    private int Shown() =>
        coinText is not null && int.TryParse(coinText.Content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown)
            ? shown
            : Global_Variable.Total_Coins;

    private void ShowBalance() => Show(Global_Variable.Total_Coins);

    private void Show(int value)
    {
        if (coinText is not null) coinText.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
