using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city's home screen: the coin counter at the top right, a hint that says how to buy a plot (and,
/// once one is owned, how to upgrade it), and the Play button back to the runner at the bottom. Presses away from the widgets go
/// through to the town.
/// </summary>
public static class HomePanelLayout
{
    private static readonly Vector2 Middle = new(0.5f);

    public static HomePanelWidgets Build(GameObject canvas, HomeController home, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "CityHomePanel", shown: true);
        home.CityHomePanel = panel;
        // Dense, so a timer card drifting under it does not read through the balance.
        home.coinText = Ui.CoinCounter(panel, "Coins", new Vector2(1f, 1f), new Vector2(-170f, -120f), disc, Palette.HintBackdrop);

        var bottom = new Vector2(0.5f, 0f);
        var hint = Ui.Panel(panel, "HintPill", bottom, new Vector2(0f, 330f), new Vector2(900f, 96f), Palette.HintBackdrop);
        hint.RaycastTarget = false;
        var hintText = Ui.Label(hint.GameObject, "Hint", HomeHint.BuyFirst, Middle, Vector2.Zero, new Vector2(880f, 90f), 40,
            Palette.Ink);
        hint.GameObject.AddComponent<HomeHint>().hintText = hintText;
        var play = Ui.Button(panel, "PlayButton", "Play", bottom, new Vector2(0f, 160f), new Vector2(520f, 160f),
            Palette.ButtonGreen, 80);
        play.OnClick.AddListener(home.LoadPlayScene);
        return new HomePanelWidgets(panel, play);
    }
}
