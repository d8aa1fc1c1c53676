using System.Numerics;

namespace Brimblo.Progress;

/// <summary>A goals panel: the screen over the scene, its white card, the body its content goes in and the close button.</summary>
public sealed record ProgressCard(GameObject Panel, GameObject Body, Button Close)
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Height of the body, between the title and the close button.</summary>
    public const float BodyHeight = 1210f;

    public const float BodyWidth = 900f;

    /// <summary>A hidden panel titled <paramref name="title"/> on <paramref name="canvas"/>, closed by its button and the back key.</summary>
    public static ProgressCard Build(GameObject canvas, string name, string title, GameObject under)
    {
        var panel = Ui.Screen(canvas, name, shown: false, Palette.Backdrop);
        var card = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(960f, 1600f), Palette.Card).GameObject;
        var top = new Vector2(0.5f, 1f);
        Ui.Label(card, "Title", title, top, new Vector2(0f, -95f), new Vector2(900f, 110f), 76, Palette.CardInk);
        var body = card.CreateChild("Body");
        Ui.Rect(body, top, top, new Vector2(0f, -190f - BodyHeight / 2f), new Vector2(BodyWidth, BodyHeight));
        var close = Ui.Button(card, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(380f, 130f),
            Palette.ButtonGrey, 56);
        var overlay = panel.AddComponent<PanelOverlay>();
        overlay.under = under;
        close.OnClick.AddListener(overlay.Close);
        return new ProgressCard(panel, body, close);
    }
}
