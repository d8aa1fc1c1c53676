using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The town's tier on the home screen: "Town tier N" under the coin counter, the gold "Renovate the town" button
/// over the hint once everything is owned, and the prompt it opens, over everything but the erase prompt.
/// </summary>
public static class RenovationLayout
{
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RenovationOffer Build(World world, GameObject homePanel, GameObject canvas)
    {
        var offer = world.CreateObject("Renovation").AddComponent<RenovationOffer>();
        var pill = Ui.Panel(homePanel, "TownTier", new Vector2(1f, 1f), new Vector2(-170f, -215f), new Vector2(300f, 70f), Palette.HintBackdrop);
        pill.RaycastTarget = false;
        offer.tierObject = pill.GameObject;
        offer.tierText = Ui.Label(pill.GameObject, "Text", "", Middle, Vector2.Zero, new Vector2(290f, 64f), 44, Palette.Gold);
        offer.offerButton = Ui.GoldButton(homePanel, "RenovateButton", RenovationOffer.Caption, Bottom, new Vector2(0f, 480f),
            new Vector2(760f, 130f), 60);
        offer.prompt = Prompt(offer.GameObject, canvas);
        offer.offerButton.OnClick.AddListener(offer.prompt.Open);
        return offer;
    }

    private static RenovationPrompt Prompt(GameObject root, GameObject canvas)
    {
        var panel = Ui.Screen(canvas, "RenovationPrompt", shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(920f, 900f), Palette.Card).GameObject;
        Ui.Label(card, "Title", RenovationPrompt.Title, Top, new Vector2(0f, -110f), new Vector2(860f, 120f), 76, Palette.CardInk);
        Ui.Label(card, "StartsOver", RenovationPrompt.StartsOver, Top, new Vector2(0f, -260f), new Vector2(820f, 130f), 44, Palette.CardInk);
        Ui.Label(card, "Stays", RenovationPrompt.Stays, Top, new Vector2(0f, -400f), new Vector2(820f, 130f), 44, Palette.CardInk);
        var gain = Ui.Label(card, "Gain", "", Top, new Vector2(0f, -540f), new Vector2(820f, 130f), 48, Palette.Selected);
        // Keep first: the focus starts on it (the prompt's main button), so a press key alone never renovates.
        var keep = Ui.Button(card, "KeepButton", "Keep", Bottom, new Vector2(210f, 130f), new Vector2(360f, 150f), Palette.ButtonGrey);
        var renovate = Ui.Button(card, "RenovateButton", "Renovate", Bottom, new Vector2(-210f, 130f), new Vector2(360f, 150f),
            Palette.ButtonGreen);

        var prompt = root.AddComponent<RenovationPrompt>();
        prompt.panel = panel;
        prompt.gainText = gain;
        prompt.renovateButton = renovate;
        prompt.keepButton = keep;
        renovate.OnClick.AddListener(prompt.Renovate);
        keep.OnClick.AddListener(prompt.Keep);
        return prompt;
    }
}
