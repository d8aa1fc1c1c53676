/*
 * Creates the cool-down components and their widgets, and wires them by direct reference. Build
 * puts the manager and its worker on a root object, then lays the gift button and its resting
 * panel on the button layer, and has Prompt make the erase dialog on the canvas. A press on the
 * gift button runs GiftButton.Claim, which holds the worker and the button's index; the dialog's
 * buttons run Confirm and Cancel. The returned record gives callers the same objects, so they need
 * not search for them.
 */
using System.Numerics;
using Brimblo.CustomTimer;

namespace Brimblo.City;

/// <summary>
/// The city's cool-downs: the home screen's gift button (button 0 of the cool-down manager) and the prompt the
/// manager's R key opens before erasing all progress.
/// </summary>
public static class CoolDownLayout
{
    /// <summary>
    /// Must equal the gift button's position in the manager's myButtons array, since the countdown
    /// and the gift component both refer to the button by this number.
    /// </summary>
    public const int GiftButtonIndex = 0;

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so offsets from Top are negative to go
    /// down into the card and offsets from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The gift button on <paramref name="buttonLayer"/>, the erase prompt over everything on <paramref name="canvas"/>.</summary>
    public static CoolDownWidgets Build(World world, GameObject buttonLayer, GameObject canvas)
    {
        var root = world.CreateObject("CoolDowns");
        var manager = root.AddComponent<TimerManager>();
        var worker = root.AddComponent<CustomTimer_Worker>();
        worker.timerManager = manager;
        // The countdown below receives the same constant, so the wait and the time shown start
        // from one number.
        worker.secondsToWait = CityPrices.GiftCoolDownSeconds;

        // Anchor, offset and size repeat those of the gift button, so that either can stand in the
        // other's place; change both together.
        var resting = Ui.Panel(buttonLayer, "GiftResting", new Vector2(0f, 1f), new Vector2(170f, -120f), new Vector2(280f, 110f), Palette.HintBackdrop);
        resting.RaycastTarget = false;
        Ui.Label(resting.GameObject, "Caption", "Next gift", Top, new Vector2(0f, -26f), new Vector2(260f, 40f), 30, Palette.Ink);
        // Sits on the layer and not on the resting panel, so hiding that panel does not deactivate
        // the component that refers to it.
        var countdown = buttonLayer.AddComponent<GiftCountdown>();
        countdown.resting = resting.GameObject;
        countdown.timeLeftText = Ui.Label(resting.GameObject, "TimeLeft", "", Bottom, new Vector2(0f, 34f), new Vector2(260f, 56f), 44, Palette.Ink);
        countdown.buttonIndex = GiftButtonIndex;
        countdown.coolDownSeconds = CityPrices.GiftCoolDownSeconds;
        resting.GameObject.SetActive(false);
        var button = Ui.GoldButton(buttonLayer, "GiftButton", $"Gift +{CityPrices.GiftCoins}", new Vector2(0f, 1f), new Vector2(170f, -120f),
            new Vector2(280f, 110f), 48);
        countdown.gift = button.GameObject;
        var gift = button.GameObject.AddComponent<GiftButton>();
        gift.coins = CityPrices.GiftCoins;
        gift.worker = worker;
        gift.buttonIndex = GiftButtonIndex;
        button.OnClick.AddListener(gift.Claim);
        // The array's order defines the indices: the gift button is its single entry, hence 0.
        manager.myButtons = [button.GameObject];
        var (prompt, title, erase, keep) = Prompt(root, canvas);
        manager.wipePrompt = prompt;
        return new CoolDownWidgets(manager, button, prompt, title, erase, keep, countdown);
    }

    private static (WipePrompt, Text Title, Button Erase, Button Keep) Prompt(GameObject root, GameObject canvas)
    {
        var panel = Ui.Screen(canvas, "WipePrompt", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(880f, 760f), Palette.Card).GameObject;
        var title = Ui.Label(card, "Title", WipePrompt.Title, Top, new Vector2(0f, -110f), new Vector2(820f, 120f), 76, Palette.CardInk);
        // Starts empty; the prompt receives the label as lossText.
        var loss = Ui.Label(card, "Loss", "", Top, new Vector2(0f, -270f), new Vector2(800f, 150f), 46, Palette.CardInk);
        Ui.Label(card, "Backup", "A backup copy is kept in the game's data folder.", Top, new Vector2(0f, -400f),
            new Vector2(800f, 80f), 36, Palette.ButtonGrey);
        // Offsets of 200 either way with a width of 340 leave a gap of 60 between the two buttons.
        var erase = Ui.Button(card, "EraseButton", "Erase", Bottom, new Vector2(-200f, 130f), new Vector2(340f, 150f), Palette.ButtonRed);
        var keep = Ui.Button(card, "KeepButton", "Keep", Bottom, new Vector2(200f, 130f), new Vector2(340f, 150f), Palette.ButtonGreen);

        // Lives on the root because the panel starts hidden, and a component on the panel would
        // start inactive with it.
        var prompt = root.AddComponent<WipePrompt>();
        prompt.panel = panel;
        prompt.lossText = loss;
        erase.OnClick.AddListener(prompt.Confirm);
        keep.OnClick.AddListener(prompt.Cancel);
        return (prompt, title, erase, keep);
    }
}
