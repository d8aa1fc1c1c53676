using System.Numerics;

namespace Brimblo;

/// <summary>The save notice: a card with the message and an OK button over everything, on a dimmed backdrop.</summary>
public static class SaveNoticePanel
{
    /// <summary>Above the reminder toast.</summary>
    public const int SortOrder = ToastPanel.SortOrder + 10;

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SaveNoticeCard Build(World world)
    {
        var canvas = Ui.Canvas(world, "SaveNoticeCanvas", SortOrder);
        var notice = canvas.AddComponent<SaveNoticeCard>();
        var panel = Ui.Screen(canvas, "SaveNotice", shown: false, Palette.Backdrop);
        // A notice can come in the middle of a run: only the card takes presses, a drag beside it still steers.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var card = Ui.Panel(panel, "Card", Middle, Vector2.Zero, new Vector2(900f, 760f), Palette.Card).GameObject;
        Ui.Label(card, "Title", "Your save", Top, new Vector2(0f, -100f), new Vector2(800f, 110f), 72, Palette.CardInk);
        notice.Message = Ui.Label(card, "Message", "", Middle, new Vector2(0f, 40f), new Vector2(780f, 380f), 46, Palette.CardInk);
        var ok = Ui.Button(card, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 150f),
            Palette.ButtonGreen, 72);
        ok.OnClick.AddListener(notice.Close);
        notice.Panel = panel;
        return notice;
    }
}
