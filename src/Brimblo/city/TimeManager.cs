using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// A plot's reward timer: counts its interval from a start time kept in the store, shows the time left,
/// a progress fill and the reward, and when the interval has run out pays one reward for every whole
/// interval since the start and begins the next. Because the start is stored, time passes while the game
/// is closed. With <see cref="isRewardTimer"/> off it is a plain countdown that stops at "Collect".
/// </summary>
public sealed partial class TimeManager : Component
{
    public const string Collect = "Collect";

    // Payouts play on the single-coin source, beside the rewards of the other sources.
    private const int PayoutSource = 3;

    public DateTime LastTime;
    public float totalSeconds;
    public bool isRewardTimer = true;
    public GameObject? rewardButton;
    public Image? progressImage;
    public Text? rewardText;
    public Text? timeLeftText;
    public Text? infoText;
    public GameObject? infoObject;
    public int timerID;
    public float rewardSeconds;
    public bool allowRewardCheck;
    public TimeSpan timeSpan;
    public int minutes;
    public int seconds;
    public int hours;
    public float timeLeft;

    /// <summary>Shows each payout over the plot's card.</summary>
    public PayoutEffect? payoutEffect;

    /// <summary>Told what this timer paid on its first frame: the intervals that passed while the player was away.</summary>
    public WhileAwayPanel? awayPanel;

    private TimeLeftLabels? _labels;
    private int _shownSecondsLeft = int.MinValue;
    private int _shownReward = int.MinValue;
    private int _infoReward = int.MinValue;
    private bool _firstCount;

    /// <summary>The plot was just bought: set up its start time and count.</summary>
    public void CheckForReward()
    {
        CheckIfTimerExists();
        allowRewardCheck = _hasStart;
    }

    /// <summary>Restarts the interval from now.</summary>
    public void StartTimerAgain()
    {
        totalSeconds = 0f;
        SetTimer();
        CheckIfTimerExists();
        allowRewardCheck = _hasStart;
    }

    /// <summary>The share of the interval that has passed.</summary>
    public float GetFillAmount() => totalSeconds / rewardSeconds;

    /// <summary>"+" and the plot's reward per interval; the label is written only when the reward changed.</summary>
    public void SetRewardText()
    {
        int reward = Statics.CalculateReward(timerID);
        if (reward == _shownReward || rewardText is null) return;
        _shownReward = reward;
        rewardText.Content = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The info view's text: the plot, its interval and its reward; rebuilt only when the reward changed.</summary>
    public void SetCompleteTimerInformation()
    {
        int reward = Statics.CalculateReward(timerID);
        if (reward == _infoReward || infoText is null) return;
        _infoReward = reward;
        infoText.Content = "Rewards are earned based on the number of items purchased by you.\n"
            + "Plot Name: " + PlotNames.Of(timerID) + ".\n"
            + "Reward Interval: " + rewardSeconds.ToString(Services.Clock.Culture) + "s. \n"
            + "Reward Amount: " + reward.ToString(CultureInfo.InvariantCulture) + ".\n";
    }

    /// <summary>Works out the time since the start and shows what is left.</summary>
    public void SetTimerText()
    {
        timeSpan = Services.Clock.Now - LastTime;
        totalSeconds = (float)timeSpan.TotalSeconds;
        timeLeft = rewardSeconds - totalSeconds;
        int left = (int)timeLeft;
        hours = left / 3600;
        minutes = left % 3600 / 60;
        seconds = left % 3600 % 60;
        if (left == _shownSecondsLeft || timeLeftText is null) return;
        _shownSecondsLeft = left;
        _labels ??= new TimeLeftLabels(rewardSeconds);
        timeLeftText.Content = _labels.For(left);
    }

    /// <summary>One counting step: the time left, the fill, and the payout once the interval has run out.</summary>
    public void ExecuteTimeSpanProccess()
    {
        SetTimerText();
        if (progressImage is not null) progressImage.FillAmount = GetFillAmount();
        if (totalSeconds > rewardSeconds)
        {
            ShowCollect();
            Get_Reward();
        }
    }

    /// <summary>The interval ran out: a reward timer pays and counts on, an upgrade timer stops at "Collect".</summary>
    public void Get_Reward()
    {
        allowRewardCheck = false;
        if (isRewardTimer) AddToTotalCoins();
    }

    /// <summary>Pays the reward of every whole interval since the start, then starts the next interval from now.</summary>
    public void AddToTotalCoins()
    {
        if (!isRewardTimer) return;
        SceneSounds.Play(PayoutSource, static s => s.Coins);
        int amount = CalculateTotalRewardAmount();
        Pay(amount);
        payoutEffect?.Play(amount);
        if (Alive(HomeController.Instance) && HomeController.Instance.coinText is { } counter)
            counter.Content = BalanceText.Current;
        totalSeconds = 0f;
        timeLeft = rewardSeconds;
        CheckIfTimerExists();
        allowRewardCheck = _hasStart;
        if (_firstCount && awayPanel is not null) awayPanel.Note(timerID, amount);
    }

    /// <summary>The plot's current reward times the whole intervals since the start.</summary>
    public int CalculateTotalRewardAmount() => RewardFor(Statics.CalculateReward(timerID), totalSeconds, rewardSeconds);

    /// <summary><paramref name="reward"/> for each whole interval of <paramref name="interval"/> seconds in <paramref name="seconds"/>; none before the start.</summary>
    public static int RewardFor(int reward, double seconds, float interval)
    {
        if (!(interval > 0f) || !(seconds > 0.0) || reward <= 0) return 0;
        return (int)Math.Min(reward * Math.Floor(seconds / interval), int.MaxValue);
    }

    /// <summary>Shows the reward button, not to be pressed: the timer pays by itself.</summary>
    public void ActivateRewardButton()
    {
        rewardButton?.SetActive(true);
        ToggleButtonInteraction(false);
    }

    public void ToggleButtonInteraction(bool isInteractable)
    {
        if (rewardButton?.GetComponent<Button>() is { } button) button.Interactable = isInteractable;
    }

    protected override void OnFirstFrame()
    {
        SetRewardText();
        ToggleButtonInteraction(false);
        CheckIfTimerExists();
        allowRewardCheck = _hasStart;
        _firstCount = true;
    }

    protected override void OnFrame()
    {
        if (allowRewardCheck) ExecuteTimeSpanProccess();
        _firstCount = false;
        SetRewardText();
        if (infoObject is { ActiveInHierarchy: true }) SetCompleteTimerInformation();
    }

    private void ShowCollect()
    {
        _shownSecondsLeft = int.MinValue;
        if (timeLeftText is not null) timeLeftText.Content = Collect;
    }
}
