using System.Numerics;

namespace Brimblo.City;

/// <summary>Gives each plot's timer its payout effect: a "+N" line over its card and a few coins that fly to the counter.</summary>
public static class PayoutEffects
{
    /// <summary>Coins a payout sends to the counter.</summary>
    public const int CoinCount = 4;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// One effect per timer; the coin groups go on <paramref name="coinLayer"/>, which lies over the cards and the home
    /// panel, and fly to <paramref name="counterIcon"/>.
    /// </summary>
    public static void Build(GameObject coinLayer, IEnumerable<TimeManager> timers, GameObject counterIcon)
    {
        foreach (var timer in timers)
        {
            if (timer.GetComponent<ScreenFollow>()?.widget is not { } card) continue;
            var pill = Ui.Panel(card.GameObject, "Payout", Top, new Vector2(-70f, 10f), new Vector2(170f, 72f), Palette.Backdrop);
            pill.RaycastTarget = false;
            var line = Ui.Label(pill.GameObject, "Amount", "", new Vector2(0.5f), Vector2.Zero, new Vector2(166f, 70f), 54, Palette.Gold);
            pill.GameObject.SetActive(false);
            var effect = timer.GameObject.AddComponent<PayoutEffect>();
            effect.card = card;
            effect.riser = pill;
            effect.riseText = line;
            effect.coinsFrom = timer.rewardButton?.GetComponent<RectTransform>();
            effect.coins = CoinFlyGroup.Build(coinLayer, "PayoutCoins" + (timer.timerID + 1), counterIcon, Vector2.Zero, Vector2.Zero, CoinCount);
            timer.payoutEffect = effect;
        }
    }
}
