using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The plot's purchase pop-up (picture, header, question, price, buy and close) and the not-enough pop-up. The
/// purchase pop-up has no backdrop, so a tap on another lot still reaches the town and refills it.
/// </summary>
public static class PlotPopUpLayout
{
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static PlotPopUps Build(GameObject canvas, Texture2D disc)
    {
        var purchase = Ui.Screen(canvas, "PurchasePopUp", shown: false);
        // Over the lower part of the screen, like the upgrade panels, so the lots stay in view above it.
        var card = Ui.Panel(purchase, "Window", Bottom, new Vector2(0f, 420f), new Vector2(1040f, 800f), Palette.Card).GameObject;
        var header = Ui.Label(card, "Header", "", Top, new Vector2(0f, -75f), new Vector2(860f, 110f), 70, Palette.CardInk);
        var picture = Ui.Picture(card, "Picture", disc, new Vector2(0f, 1f), new Vector2(200f, -320f), new Vector2(320f, 320f), Color.White);
        var body = Ui.Label(card, "Body", "", Top, new Vector2(160f, -250f), new Vector2(620f, 160f), 46, Palette.ButtonGrey);
        var tag = Ui.Panel(card, "PriceTag", Top, new Vector2(160f, -420f), new Vector2(340f, 96f), Palette.Backdrop);
        tag.RaycastTarget = false;
        Ui.Picture(tag.GameObject, "Coin", disc, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(70f, 70f), Palette.Gold);
        var price = Ui.Label(tag.GameObject, "Price", "", Middle, new Vector2(40f, 0f), new Vector2(240f, 90f), 58, Palette.Ink);
        // A line of its own under the price tag, clear of the coin.
        var need = Ui.Label(card, "Need", "", Top, new Vector2(160f, -503f), new Vector2(440f, 50f), 38, Palette.CardInk);
        var buy = Ui.Button(card, "BuyButton", "Buy", Bottom, new Vector2(0f, 105f), new Vector2(460f, 140f), Palette.ButtonGreen, 64);
        var close = Ui.Button(card, "CloseButton", "X", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f),
            Palette.ButtonRed, 60);

        var notEnough = Ui.Screen(canvas, "NotEnoughMoneyPopUp", shown: false, Palette.Backdrop);
        var sorry = Ui.Panel(notEnough, "Window", Middle, Vector2.Zero, new Vector2(860f, 640f), Palette.Card).GameObject;
        Ui.Label(sorry, "Title", "Not enough coins", Top, new Vector2(0f, -110f), new Vector2(800f, 110f), 72, Palette.CardInk);
        var message = Ui.Label(sorry, "Message", NotEnoughCard.Message(0), Top,
            new Vector2(0f, -300f), new Vector2(800f, 220f), 44, Palette.ButtonGrey);
        notEnough.AddComponent<NotEnoughCard>().messageText = message;
        var ok = Ui.Button(sorry, "OkButton", "OK", Bottom, new Vector2(0f, 110f), new Vector2(400f, 140f), Palette.ButtonBlue, 64);
        return new PlotPopUps(purchase, header, body, price, picture, buy, close, notEnough, ok, need, message);
    }
}
