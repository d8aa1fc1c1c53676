/*
 * Builds the hidden panels that open over a run, all on one canvas. Build calls a private method
 * for each larger panel and makes the city cover itself. The panel objects go into fields of the
 * StartGame passed in, while the buttons, sliders and texts come back in widget records for the
 * caller to connect; only the Back button of the controls page gets its listener here. Child order
 * matters throughout: later children draw over earlier ones, and some children are found by index,
 * so adding or moving one can change both look and behaviour.
 */
using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// The panels opened over a run: settings (music, sound and vibration switches with their label as child
/// 0, the music and sound volume sliders, the reduce-motion switch, the way to the controls page, a rate and a
/// close button), the controls page, the skin shop (close button first, twelve entries named "0".."11"),
/// the exit prompt and the city's loading cover.
/// </summary>
public static class MenuPanelLayout
{
    private static readonly Vector2 Middle = new(0.5f);
    /// <summary>
    /// Offsets count from the anchor with y upwards, so those under Top are negative: a title at
    /// -100 has its centre 100 below the card's upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Sets five panel fields of game, four of them here and SettingPanel inside Settings. The
    /// controls panel is not passed to the returned record, so game.ControlsPanel is where to find
    /// it.
    /// </summary>
    public static MenuPanelWidgets Build(GameObject canvas, StartGame game, BallSkins skins, Texture2D disc)
    {
        var shop = SkinShop(canvas, skins, disc);
        game.SkinPanel = shop.Panel;
        var settings = Settings(canvas, game);
        // Built after the settings because it opens on top of them, and on a shared canvas the
        // later child draws last.
        game.ControlsPanel = ControlsPanel(canvas);
        var (exit, leave, stay) = ExitPrompt(canvas);
        game.ExitLevelPanel = exit;
        var city = Ui.Screen(canvas, "FunCityLoadingPanel", shown: false, Palette.SplashTop);
        Ui.Title(city, "Title", "Brimblo City", Middle, new Vector2(0f, 120f), new Vector2(1000f, 200f), 130, Palette.Ink);
        Ui.Label(city, "Loading", "Loading...", Middle, new Vector2(0f, -60f), new Vector2(800f, 100f), 60, Palette.Ink);
        game.FunCityLoadingPanel = city;
        return new MenuPanelWidgets(settings, shop, exit, leave, stay, city);
    }

    /// <summary>
    /// The rows hang from the card's top edge, each volume slider 115 below its switch (-250 and
    /// -365, -480 and -595). The last row, Rate, is centred at -1180 and 140 high, so it ends at
    /// -1250 in a card 1370 high; a further row needs a taller card.
    /// </summary>
    private static SettingsPanelWidgets Settings(GameObject canvas, StartGame game)
    {
        var panel = Ui.Screen(canvas, "SettingPanel", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(860f, 1370f), Palette.Card).GameObject;
        Ui.Label(card, "Title", "Settings", Top, new Vector2(0f, -100f), new Vector2(700f, 120f), 84, Palette.CardInk);
        var music = Ui.Button(card, "Music", "Music On", Top, new Vector2(0f, -250f), new Vector2(620f, 120f), Palette.ButtonBlue);
        var musicVolume = VolumeSlider(card, "MusicVolume", -365f);
        var sound = Ui.Button(card, "Sound", "Sound On", Top, new Vector2(0f, -480f), new Vector2(620f, 120f), Palette.ButtonBlue);
        var soundVolume = VolumeSlider(card, "SoundVolume", -595f);
        var vibration = Ui.Button(card, "Vibration", "Vibration On", Top, new Vector2(0f, -710f), new Vector2(620f, 120f), Palette.ButtonBlue);
        var motion = Ui.Button(card, "ReduceMotion", "Reduce Motion Off", Top, new Vector2(0f, -860f), new Vector2(620f, 120f),
            Palette.ButtonBlue, 56);
        var controls = Ui.Button(card, "Controls", "Controls", Top, new Vector2(0f, -1010f), new Vector2(620f, 120f), Palette.ButtonPurple);
        var rate = Ui.Button(card, "Rate", "Rate Us", Top, new Vector2(0f, -1180f), new Vector2(620f, 140f), Palette.ButtonOrange);
        var close = Ui.Button(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-75f, -75f), new Vector2(110f, 110f), Palette.ButtonRed, 64);
        game.SettingPanel = panel;
        // The arguments go by position and not in the order the rows were built: rate and close
        // come before the sliders, motion and controls after. Two swapped buttons would still
        // compile.
        return new SettingsPanelWidgets(panel, music, sound, vibration, rate, close, musicVolume, soundVolume, motion, controls);
    }

    // A slider from 0 to 100 in whole steps under its switch, wide enough to drag with a finger.
    private static Slider VolumeSlider(GameObject card, string name, float y)
    {
        // The label spans x -330 to -160 and the slider below -150 to 290, so there are only 10
        // units between them; widening either makes them overlap.
        Ui.Label(card, name + "Label", "Volume", Top, new Vector2(-245f, y), new Vector2(170f, 60f), 38, Palette.ButtonGrey, TextAlignment.MiddleLeft);
        var slider = Ui.Slider(card, name, Top, new Vector2(70f, y), new Vector2(440f, 36f), Palette.VolumeTrack, Palette.Gold);
        slider.HandleRect!.GetComponent<Image>()!.Color = Palette.ButtonBlue;
        // The top of the range is set before the value, so that the value lies within the range
        // when it arrives. The slider starts at its loudest; no stored volume is read here.
        slider.MaxValue = SoundVolumes.Loudest;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(SoundVolumes.Loudest);
        return slider;
    }

    // Over the settings: the jobs on the left, their keys on the right, row for row; Back returns to the settings.
    private static GameObject ControlsPanel(GameObject canvas)
    {
        var panel = Ui.Screen(canvas, "ControlsPanel", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(980f, 1760f), Palette.Card).GameObject;
        var back = Ui.Button(card, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 130f), Palette.ButtonBlue);
        Ui.Label(card, "Title", "Controls", Top, new Vector2(0f, -90f), new Vector2(700f, 110f), 80, Palette.CardInk);
        // The page component sits on the panel itself and is given its two labels below. Back
        // calls its Close directly, so the caller has nothing to connect for this panel.
        var page = panel.AddComponent<ControlsPage>();
        back.OnClick.AddListener(page.Close);
        // Both columns start empty and share the same y, height and text size, which is what keeps
        // a job level with its key. Their texts must therefore break into the same number of
        // lines; a job that wraps would push the rows below it out of step.
        page.Jobs = Ui.Label(card, "Jobs", "", Top, new Vector2(-215f, -880f), new Vector2(490f, 1420f), 42, Palette.CardInk, TextAlignment.UpperLeft);
        page.Keys = Ui.Label(card, "Keys", "", Top, new Vector2(255f, -880f), new Vector2(430f, 1420f), 42, Palette.ButtonGrey, TextAlignment.UpperLeft);
        return panel;
    }

    private static SkinPanelWidgets SkinShop(GameObject canvas, BallSkins skins, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "SkinPanel", shown: false, Palette.Backdrop);
        // The close button is the panel's first child, so it draws before the card: it sits just above the card's
        // left corner, clear of the coin counter in the screen's top right.
        Ui.Button(panel, "Close", "X", Middle, new Vector2(-420f, 865f), new Vector2(110f, 110f), Palette.ButtonRed, 64);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(960f, 1580f), Palette.Card).GameObject;
        Ui.Label(card, "Title", "Ball Skins", Top, new Vector2(0f, -100f), new Vector2(700f, 110f), 80, Palette.CardInk);
        var coins = Ui.CoinCounter(card, "Coins", new Vector2(0f, 1f), new Vector2(200f, -240f), disc);
        // Starts on skin 0, the same one that SkinEntry marks as in use.
        var preview = Ui.Picture(card, "Preview", skins.Icons[0], Top, new Vector2(0f, -320f), new Vector2(280f, 280f), Color.White);
        var hint = Ui.Label(card, "NotEnough", "Not enough\ncoins", Top, new Vector2(320f, -320f), new Vector2(280f, 140f), 44,
            Palette.ButtonRed).GameObject;
        // The hint is switched off once it is complete, so it stays out of sight until something
        // activates it.
        hint.AddComponent<AutoHide>().waitTime = 1.5f;
        hint.SetActive(false);
        var grid = card.CreateChild("Grid");
        Ui.Rect(grid, Middle, Middle, new Vector2(0f, -170f), new Vector2(880f, 660f));
        var entries = new Button[BallSkins.Count];
        // Four to a row: i % 4 is the column and i / 4, a whole-number division, the row. Entry 6
        // is column 2, row 1, so x is -330 + 440 = 110 and y is 220 - 220 = 0. The 200-wide
        // entries stand 220 apart, and four by three of them fill the 880 by 660 grid.
        for (int i = 0; i < entries.Length; i++) entries[i] = SkinEntry(grid, i, skins.Icons[i], new Vector2(-330f + i % 4 * 220f, 220f - i / 4 * 220f));
        var free = Ui.Button(card, "FreeCoins", "+50 Free Coins", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(640f, 150f), Palette.ButtonGreen);
        // CoinCounter returns the number's text, so the counter as a whole is that text's parent.
        // The record carries the counter, its first child and the number.
        var counter = coins.Transform.Parent!.GameObject;
        return new SkinPanelWidgets(panel, counter, counter.Transform.GetChild(0).GameObject, coins, preview, hint, entries, free);
    }

    // An entry: 0 the ball, 1 a shade and 2 the price while locked, 3 the frame of the skin in use, 4 "Use" or "Using".
    private static Button SkinEntry(GameObject grid, int skin, Texture2D icon, Vector2 position)
    {
        var face = Ui.Panel(grid, skin.ToString(CultureInfo.InvariantCulture), Middle, position, new Vector2(200f, 200f), Palette.EntryFace);
        var button = face.GameObject.AddComponent<Button>();
        // The button is added by hand to the face panel, so it has to be told which graphic is its
        // own.
        button.TargetGraphic = face;
        var entry = face.GameObject;
        Ui.Picture(entry, "Ball", icon, Middle, new Vector2(0f, 18f), new Vector2(140f, 140f), Color.White);
        // The shade covers the whole face, so it must not take presses, or they would stop at it
        // instead of reaching the button's face.
        Ui.Cover(entry, "Lock", Palette.Locked).RaycastTarget = false;
        Ui.Label(entry, "Price", BallSkins.Prices[skin].ToString(CultureInfo.InvariantCulture), Middle, new Vector2(0f, -60f),
            new Vector2(200f, 60f), 44, Palette.Gold);
        var frame = entry.CreateChild("Selected");
        Ui.Rect(frame, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Four bars, in the order bottom, top, left and right, each 10 thick and centred on the
        // border, so 5 units stick out. With 20 between entries, neighbouring frames do not touch.
        foreach (var (anchor, size) in new[] { (new Vector2(0.5f, 0f), new Vector2(200f, 10f)), (new Vector2(0.5f, 1f), new Vector2(200f, 10f)),
                     (new Vector2(0f, 0.5f), new Vector2(10f, 200f)), (new Vector2(1f, 0.5f), new Vector2(10f, 200f)) })
            Ui.Panel(frame, "Edge", anchor, Vector2.Zero, size, Palette.Selected).RaycastTarget = false;
        Ui.Label(entry, "Label", "Use", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(200f, 44f), 36, Palette.CardInk);
        // The first skin is free, so it alone starts unlocked, framed and labelled "Using". The
        // rest start with shade and price showing and their "Use" label hidden. This is only the
        // opening state; no saved purchase is read here.
        bool owned = skin == 0;
        // These indices follow the order in which the children were created above. A child
        // inserted before the price would make them switch the wrong objects, without any error.
        entry.Transform.GetChild(1).GameObject.SetActive(!owned);
        entry.Transform.GetChild(2).GameObject.SetActive(!owned);
        frame.SetActive(owned);
        var label = entry.Transform.GetChild(4).GameObject;
        label.SetActive(owned);
        label.GetComponent<Text>()!.Content = owned ? "Using" : "Use";
        return button;
    }

    /// <summary>
    /// Returns the panel with its two buttons, which have no listeners yet. Leave spans x -355 to
    /// -25 and Stay 25 to 355, keeping 50 units between two opposite choices.
    /// </summary>
    private static (GameObject, Button Leave, Button Stay) ExitPrompt(GameObject canvas)
    {
        var panel = Ui.Screen(canvas, "ExitLevelPanel", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(820f, 640f), Palette.Card).GameObject;
        Ui.Label(card, "Title", "Leave this level?", Top, new Vector2(0f, -110f), new Vector2(760f, 120f), 76, Palette.CardInk);
        Ui.Label(card, "Message", "This run will start over.", Top, new Vector2(0f, -230f), new Vector2(760f, 80f), 46, Palette.ButtonGrey);
        var leave = Ui.Button(card, "YesButton", "Leave", new Vector2(0.5f, 0f), new Vector2(-190f, 130f), new Vector2(330f, 150f), Palette.ButtonRed);
        var stay = Ui.Button(card, "NoButton", "Stay", new Vector2(0.5f, 0f), new Vector2(190f, 130f), new Vector2(330f, 150f), Palette.ButtonGreen);
        return (panel, leave, stay);
    }
}
