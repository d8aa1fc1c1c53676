using System.Globalization;

namespace Brimblo;

/// <summary>
/// The daily reward: shortly after the scene starts it offers its panel once more than the interval has
/// passed since the last claim (or at the very first check); a claim pays the coins once per scene load,
/// remembers its time, plans a reminder for a day later and closes the panel after a few seconds.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>Seconds of game time after the scene starts that the reward is looked for.</summary>
    public const float CheckDelay = 0.5f;
    private const float CloseDelay = 4f;

    /// <summary>The reward panel; its child 0's child 1 is the label of the coin balance.</summary>
    public GameObject? RewardPanel;

    /// <summary>Coins paid per claim.</summary>
    public int RewardCoin;

    /// <summary>The last claim, or the first check ever.</summary>
    public DateTime LastTime;

    /// <summary>The panel is offered once more than this many seconds have passed since <see cref="LastTime"/>.</summary>
    public float rewardSeconds;

    /// <summary>This component has paid a claim: one per scene load.</summary>
    public bool _Claimed;

    /// <summary>Offers the reward if it is due. A clock set back before the last claim offers nothing.</summary>
    public void Check_For_Reward()
    {
        var prefs = Services.Prefs;
        var now = Services.Clock.Now;
        if (SavedTime.Has(prefs, PrefKeys.LastTime))
        {
            if (SavedTime.TryRead(prefs, Services.Clock, PrefKeys.LastTime, out var last))
            {
                LastTime = last;
                if (DueSince(last, now)) Get_Reward();
                return;
            }

            string text = prefs.GetString(PrefKeys.LastTime);
            Services.Log.Error($"The last daily reward time \"{text}\" cannot be read: this check counts as the first one");
        }

        Get_Reward();
        Remember(now);
    }

    /// <summary>Whether a check made now would offer the reward; it offers and remembers nothing.</summary>
    public bool IsDue()
    {
        var prefs = Services.Prefs;
        return !SavedTime.Has(prefs, PrefKeys.LastTime) || !SavedTime.TryRead(prefs, Services.Clock, PrefKeys.LastTime, out var last)
            || DueSince(last, Services.Clock.Now);
    }

    /// <summary>Shows the panel with the coin balance.</summary>
    public void Get_Reward()
    {
        Services.Log.Info("Get Reward.....................");
        if (RewardPanel is null)
        {
            Services.Log.Error("The daily reward has no panel to show");
            return;
        }

        RewardPanel.SetActive(true);
        ShowBalance();
    }

    /// <summary>
    /// The claim button: pays the reward once and shows <paramref name="coins"/>, the coin-fly group whose
    /// last coin shows the new balance; a scene without a group gets it on the labels at once.
    /// </summary>
    public void Claim_Reward(GameObject? coins)
    {
        if (_Claimed) return;
        _Claimed = true;
        SceneSounds.Click();
        // The new interval's start and the coins commit together: a crash between them cannot pay twice.
        Services.Prefs.Transaction(() =>
        {
            Remember(Services.Clock.Now);
            Global_Variable.AddCoins(RewardCoin, CoinSource.DailyReward);
        });
        StartSequence(nameof(Claim_Reward_1));
        if (coins is not null)
        {
            coins.SetActive(true);
        }
        else
        {
            ShowBalance();
            if (StartGame.Instance is { Coin_text: { } label } game && game.IsAlive) label.Content = Balance();
        }

        Reminders.Schedule(Services, Reminders.DaySeconds, "Get Reward!", "Your Reward id ready, Claim it!", NotificationIcon.Bell);
    }

    /// <summary>Closes the panel a few seconds of game time after the claim.</summary>
    public IEnumerator<Wait> Claim_Reward_1()
    {
        yield return Wait.Seconds(CloseDelay);
        RewardPanel?.SetActive(false);
        SceneSounds.Play(SceneSounds.RewardSource, static s => s.Coins);
    }

    protected override void OnFirstFrame() => StartSequence(nameof(CheckSoon));

    private IEnumerator<Wait> CheckSoon()
    {
        yield return Wait.Seconds(CheckDelay);
        Check_For_Reward();
    }

    private bool DueSince(DateTime last, DateTime now) => rewardSeconds < (now - last).TotalSeconds;

    private void Remember(DateTime time)
    {
        LastTime = time;
        SavedTime.Write(Services.Prefs, Services.Clock, PrefKeys.LastTime, time);
    }

    private void ShowBalance()
    {
        if (RewardPanel is { } panel && panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0) is { ChildCount: > 1 } box
            && box.GetChild(1).GameObject.GetComponent<Text>() is { } label)
        {
            label.Content = Balance();
            return;
        }

        Services.Log.Error("The daily reward panel has no balance label (child 0, its child 1)");
    }

    private static string Balance() => Global_Variable.Total_Coins.ToString(CultureInfo.InvariantCulture);
}
