using System.Globalization;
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
    public static SkinController Wire(GameObject canvas, GameObject panel)
    {
        var shop = panel.AddComponent<SkinController>();
        shop.Coin_text = Part(panel, "Window/Coins/Text").GetComponent<Text>();
        shop.Ball_Image = Part(panel, "Window/Preview").GetComponent<Image>();
        shop.NotEnough_Hint = panel.Find("Window/NotEnough");
        for (int i = 0; i < BallSkins.Count; i++)
        {
            var entry = Part(panel, "Window/Grid/" + i.ToString(CultureInfo.InvariantCulture));
            shop.All_Balls.Add(entry);
            entry.GetComponent<Button>()!.OnClick.AddListener(shop.Use_Ball);
        }

        var counter = Part(panel, "Window/Coins");
        CoinFlyGroup.AddCounterPop(counter);
        var coins = CoinFlyGroup.Build(canvas, "CoinsAnimation", Part(counter, "Icon"), new Vector2(0.5f), BurstPoint);
        Part(panel, "Window/FreeCoins").GetComponent<Button>()!.OnClick.AddListener(() => shop.WatchVideo(coins));
        return shop;
    }

    private static GameObject Part(GameObject root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"The skin panel has no {path} under {root.Path}");
}
