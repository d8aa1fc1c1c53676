/*
 * Lays out the start screen under the canvas and hands its parts out by two routes. The game
 * controller is given the level label, the coin label and the panel itself, while the returned
 * record carries the panel, the title's holder and the buttons. No press handler is attached here:
 * the scene passes the record on to its bindings. The promotion card and the title's slide also
 * need that record, so this layout runs before them.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>The first screen of a run: the title, the level, the coins, the play button and the way to settings, skins and the city.</summary>
public static class StartPanelLayout
{
    public static StartPanelWidgets Build(GameObject canvas, StartGame game, Texture2D disc)
    {
        // Offsets count from these anchors, so a negative y goes down from the top edge and a
        // positive y goes up from the bottom edge.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var panel = Ui.Screen(canvas, "StartPanel", shown: true);
        var title = Ui.OverScene(Ui.Title(panel, "Title", "Brimblo", top, new Vector2(0f, -330f), new Vector2(1000f, 240f), 180, Palette.Ink));
        var level = Ui.Panel(panel, "LevelPill", top, new Vector2(0f, -560f), new Vector2(460f, 110f), Palette.Backdrop);
        level.RaycastTarget = false;
        game.LevelNo_Text = Ui.Label(level.GameObject, "Level", "Level - 01", new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 100f), 64, Palette.Ink);
        game.Coin_text = Ui.CoinCounter(panel, "Coins", new Vector2(1f, 1f), new Vector2(-190f, -90f), disc);

        var hint = Ui.Panel(panel, "HintPill", bottom, new Vector2(0f, 335f), new Vector2(900f, 90f), Palette.Backdrop);
        hint.RaycastTarget = false;
        Ui.Label(hint.GameObject, "Hint", "Drag left and right to steer past obstacles", new Vector2(0.5f), Vector2.Zero,
            new Vector2(880f, 80f), 42, Palette.Ink);
        var play = Ui.Button(panel, "PlayButton", "PLAY", bottom, new Vector2(0f, 495f), new Vector2(580f, 170f), Palette.ButtonGreen, 100);
        // The three buttons share one row: centres 340 apart less a width of 300 leave a gap of
        // 40.
        var settings = Ui.Button(panel, "SettingsButton", "Settings", bottom, new Vector2(-340f, 175f), new Vector2(300f, 150f), Palette.ButtonBlue, 52);
        var skins = Ui.Button(panel, "SkinsButton", "Skins", bottom, new Vector2(0f, 175f), new Vector2(300f, 150f), Palette.ButtonPurple, 52);
        var city = Ui.Button(panel, "CityButton", "City", bottom, new Vector2(340f, 175f), new Vector2(300f, 150f), Palette.ButtonOrange, 52);
        TownWaiting(panel, city, disc);
        game.StartPanel = panel;
        // The title's parent is returned, not the label, because the slide moves the holder; the
        // label must therefore have a parent here.
        return new StartPanelWidgets(panel, title.Transform.Parent!.GameObject, play, settings, skins, city);
    }

    // Over the play button and the runner's feet, the line about the town's waiting coins on a dense backing; a gold
    // coin on the City button's corner.
    private static void TownWaiting(GameObject panel, Button city, Texture2D disc)
    {
        var pill = Ui.Panel(panel, "TownWaitingPill", new Vector2(0.5f, 0f), new Vector2(0f, 650f), new Vector2(820f, 90f), Palette.HintBackdrop);
        pill.RaycastTarget = false;
        // The component sits on the panel rather than on the pill, so hiding the pill does not
        // deactivate the object that carries it.
        var waiting = panel.AddComponent<TownWaitingLine>();
        waiting.pill = pill.GameObject;
        waiting.line = Ui.Label(pill.GameObject, "Line", "", new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 80f), 44, Palette.Ink);
        var mark = Ui.Picture(city.GameObject, "WaitingMark", disc, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(60f, 60f), Palette.Gold);
        mark.RaycastTarget = false;
        waiting.cityMark = mark.GameObject;
        pill.GameObject.SetActive(false);
        mark.GameObject.SetActive(false);
    }
}
