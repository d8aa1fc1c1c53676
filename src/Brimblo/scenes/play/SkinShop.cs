using System.Numerics;

namespace Brimblo;

/// <summary>
/// Makes the laid-out skin panel a working shop: the controller on the panel, its entries, preview and
/// coin label, the free-coins button with a coin flight to the panel's counter, and the counter's swell.
/// </summary>
public static class SkinShop
{
    /// <summary>Where the free coins burst out: the middle of the card, so the dip of their flight stays on screen.</summary>
    private static readonly Vector2 BurstPoint = new(0f, 40f);

    /// <summary>
    /// Wires the skin panel laid out under <paramref name="canvas"/>. The coin-fly group goes on the
    /// canvas itself, above every panel, so closing the shop does not cut the flight short.
    /// </summary>
    public static SkinController Wire(GameObject canvas, SkinPanelWidgets panel)
    {
        var shop = panel.Panel.AddComponent<SkinController>();
        shop.Coin_text = panel.Coins;
        shop.Ball_Image = panel.Preview;
        shop.NotEnough_Hint = panel.NotEnough;
        foreach (var entry in panel.Entries)
        {
            shop.All_Balls.Add(entry.GameObject);
            entry.OnClick.AddListener(shop.Use_Ball);
        }

        CoinFlyGroup.AddCounterPop(panel.Counter);
        var coins = CoinFlyGroup.Build(canvas, "CoinsAnimation", panel.CounterIcon, new Vector2(0.5f), BurstPoint);
        panel.FreeCoins.OnClick.AddListener(() => shop.WatchVideo(coins));
        return shop;
    }
}
