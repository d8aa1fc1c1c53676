/*
 * Builds the three panels that close a run, all hidden at first, on the canvas it is given. Build
 * makes each through its own private method, stores the panel objects in the game and returns them
 * with their buttons and the win amount's text, so the caller can connect the presses. The order
 * in which children are created is a contract, because they are reached by index. For that reason
 * decoration is nested inside a child, and additions go at the end.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>
/// The panels at the end of a run. Win: the coins (first child, its second child the number), a banner,
/// the level number (third child), next and city. Lose: a title, the countdown ring (the second child's
/// first child), the countdown number (third child), continue, and no thanks (fifth child). Rate: a card
/// whose fifth and sixth children are the rate and later buttons.
/// </summary>
public static class OutcomePanelLayout
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// No listener is added here, so the buttons do nothing until the caller connects those in the
    /// returned record.
    /// </summary>
    public static OutcomePanelWidgets Build(GameObject canvas, StartGame game, Texture2D disc)
    {
        var (win, next, city, won) = Win(canvas, disc);
        var (lose, carryOn, noThanks) = Lose(canvas, disc);
        var (rate, rateUs, later) = Rate(canvas, disc);
        game.winPanel = win;
        game.losePanel = lose;
        game.RatePanel = rate;
        // The six buttons are passed by position and share one type, so swapping next with city,
        // or rateUs with later, would compile and send presses to the wrong action.
        return new OutcomePanelWidgets(win, next, city, lose, carryOn, noThanks, rate, rateUs, later, won);
    }

    /// <summary>
    /// The panel's children are, from 0: coins, banner, level number, next, city and the amount
    /// won.
    /// </summary>
    private static (GameObject, Button Next, Button City, Text Won) Win(GameObject canvas, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "WinPanel", shown: false, Palette.Backdrop);
        Ui.CoinCounter(panel, "Reward", Middle, new Vector2(0f, -110f), disc);
        // The banner fills the panel and holds the ribbon and both badge discs, so together they
        // take one place among the panel's children and the level number stays third.
        var banner = panel.CreateChild("Banner");
        Ui.Rect(banner, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var ribbon = Ui.Panel(banner, "Ribbon", Middle, new Vector2(0f, 560f), new Vector2(900f, 180f), Palette.ButtonOrange);
        Ui.Title(ribbon.GameObject, "Title", "Level Complete!", Middle, Vector2.Zero, new Vector2(880f, 170f), 96, Palette.Ink);
        Ui.Picture(banner, "Badge", disc, Middle, new Vector2(0f, 230f), new Vector2(330f, 330f), Palette.Gold);
        // Drawn over the gold disc and 50 units smaller across, so a gold rim 25 wide stays
        // visible around it.
        Ui.Picture(banner, "Badge ring", disc, Middle, new Vector2(0f, 230f), new Vector2(280f, 280f), Palette.ButtonGreen);
        var level = Ui.Label(panel, "Level", "1", Middle, new Vector2(0f, 205f), new Vector2(300f, 200f), 150, Palette.Ink);
        // A child of the number rather than of the panel, so it moves with the number and does not
        // shift the buttons' places.
        Ui.Label(level.GameObject, "Caption", "LEVEL", new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(300f, 60f), 44, Palette.Ink);
        var next = Ui.Button(panel, "NextButton", "Next Level", Middle, new Vector2(0f, -420f), new Vector2(640f, 180f), Palette.ButtonGreen, 80);
        var city = Ui.Button(panel, "CityButton", "Visit the City", Middle, new Vector2(0f, -630f), new Vector2(480f, 130f), Palette.ButtonBlue, 52);
        // What this level paid, beside the balance the counter shows (last, so the children the game reads keep their places).
        var won = Ui.OverScene(Ui.Label(panel, "Won", "+" + finishLine.WinCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Middle, new Vector2(0f, -10f), new Vector2(300f, 90f), 72, Palette.Gold));
        return (panel, next, city, won);
    }

    /// <summary>
    /// The panel's children are, from 0: title, timer, count, continue and no thanks.
    /// </summary>
    private static (GameObject, Button Continue, Button NoThanks) Lose(GameObject canvas, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "LosePanel", shown: false, Palette.Backdrop);
        Ui.OverScene(Ui.Title(panel, "Title", "Knocked Out!", Middle, new Vector2(0f, 560f), new Vector2(1000f, 200f), 120, Palette.Ink));
        var timer = panel.CreateChild("Timer");
        Ui.Rect(timer, Middle, Middle, new Vector2(0f, 170f), new Vector2(380f, 380f));
        // The ring must be the timer's first child, both to be found there and to lie under the
        // hole. The hole, 300 across in a 380 square, leaves 40 units of the ring showing at each
        // side.
        var ring = Ui.Cover(timer, "Ring", Palette.Gold);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.RaycastTarget = false;
        Ui.Picture(timer, "Hole", disc, Middle, Vector2.Zero, new Vector2(300f, 300f), Palette.FinishBanner);
        // Placed at the timer's centre but made a child of the panel: it has to be the panel's
        // third child, and being created after the timer it draws over the hole.
        Ui.Label(panel, "Count", "10", Middle, new Vector2(0f, 170f), new Vector2(300f, 220f), 150, Palette.Ink);
        var carryOn = Ui.Button(panel, "ContinueButton", "Continue", Middle, new Vector2(0f, -230f), new Vector2(640f, 180f), Palette.ButtonGreen, 80);
        var noThanks = Ui.Button(panel, "NoThanksButton", "No Thanks", Middle, new Vector2(0f, -440f), new Vector2(480f, 130f), Palette.ButtonGrey, 52);
        return (panel, carryOn, noThanks);
    }

    /// <summary>
    /// The card's children are, from 0: title, stars, message, note, rate and later.
    /// </summary>
    private static (GameObject, Button Rate, Button Later) Rate(GameObject canvas, Texture2D disc)
    {
        var panel = Ui.Screen(canvas, "RatePanel", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(880f, 980f), Palette.Card).GameObject;
        var top = new Vector2(0.5f, 1f);
        Ui.Label(card, "Title", "Enjoying Brimblo?", top, new Vector2(0f, -120f), new Vector2(820f, 120f), 80, Palette.CardInk);
        // The five stars share this one parent; put straight on the card, they would push the two
        // buttons from places five and six to nine and ten.
        var stars = card.CreateChild("Stars");
        Ui.Rect(stars, top, top, new Vector2(0f, -290f), new Vector2(700f, 130f));
        var star = Patterns.SharedStar;
        // i - 2 centres the row: x runs -270, -135, 0, 135, 270. At 120 wide the stars stand 15
        // apart and take 660 of the 700 units.
        for (int i = 0; i < 5; i++)
            Ui.Picture(stars, "Star", star, Middle, new Vector2((i - 2) * 135f, 0f), new Vector2(120f, 120f), Palette.Gold);
        Ui.Label(card, "Message", "Give us five stars\nand help the game grow!", top, new Vector2(0f, -450f), new Vector2(780f, 120f), 48, Palette.CardInk);
        Ui.Label(card, "Note", "It only takes a moment.", top, new Vector2(0f, -540f), new Vector2(780f, 70f), 40, Palette.ButtonGrey);
        var rate = Ui.Button(card, "RateButton", "Rate Us", top, new Vector2(0f, -700f), new Vector2(600f, 160f), Palette.ButtonOrange, 72);
        var later = Ui.Button(card, "LaterButton", "Later", top, new Vector2(0f, -870f), new Vector2(420f, 120f), Palette.ButtonGrey, 52);
        return (panel, rate, later);
    }
}
