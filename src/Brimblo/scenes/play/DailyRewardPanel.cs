using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// The daily reward: a hidden panel over the start screen with a card whose second child is the coin
/// balance, the reward, the claim button and a coin flight from the reward to the balance; and the
/// component that offers it.
/// </summary>
public static class DailyRewardPanel
{
    public const int RewardCoins = 100;
    public const float IntervalSeconds = Reminders.DaySeconds;

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static DailyRewardWidgets Build(World world, GameObject canvas, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "DailyRewardPanel", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(860f, 1060f), Palette.Card).GameObject;
        Ui.Label(card, "Title", "Daily Reward", Top, new Vector2(0f, -110f), new Vector2(800f, 120f), 84, Palette.CardInk);
        // The balance and its coin sit as a pair about the card's middle line, whatever the number's width.
        Ui.Label(card, "Balance", "0", Top, new Vector2(125f, -230f), new Vector2(260f, 80f), 56, Palette.CardInk, TextAlignment.MiddleLeft);
        // The coins land on this icon; its parent's second child, the balance, then shows the new sum.
        var balanceIcon = Ui.Picture(card, "BalanceIcon", disc, Top, new Vector2(-50f, -230f), new Vector2(70f, 70f), Palette.Gold);

        var burst = new Vector2(0f, 80f);
        Ui.Picture(card, "RewardCoin", CoinFlyGroup.CoinPicture(), Middle, burst, new Vector2(260f, 260f), Color.White);
        var amount = "+" + RewardCoins.ToString(CultureInfo.InvariantCulture);
        Ui.Label(card, "Reward", amount, Middle, new Vector2(0f, -120f), new Vector2(600f, 130f), 110, Palette.CardInk);
        Ui.Label(card, "Note", "Come back tomorrow for more!", Middle, new Vector2(0f, -230f), new Vector2(780f, 70f), 44, Palette.ButtonGrey);
        var claim = Ui.Button(card, "ClaimButton", "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 170f),
            Palette.ButtonGreen, 80);

        var coins = CoinFlyGroup.Build(panel, "CoinsAnimation", balanceIcon.GameObject, Middle, burst);

        var reward = world.CreateObject("DailyReward").AddComponent<DailyReward>();
        reward.RewardPanel = panel;
        reward.RewardCoin = RewardCoins;
        reward.rewardSeconds = IntervalSeconds;
        claim.OnClick.AddListener(() => reward.Claim_Reward(coins));
        return new DailyRewardWidgets(reward, panel, claim, coins);
    }
}
