using System.Numerics;

namespace Brimblo.City;

/// <summary>The "while you were away" card: what each plot paid, the total and an OK button, over a dimmed town.</summary>
public static class WhileAwayPanelLayout
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Height of one plot's line; the card grows by it for each paying plot.</summary>
    public const float LineHeight = 50f;

    // Above the lines: the title and the note; below them: a small gap, the total pill and the OK button.
    private const float AboveLines = 260f;
    private const float BelowLines = 370f;

    /// <summary>Builds the card and the component that fills and shows it; the component's object stays active.</summary>
    public static WhileAwayWidgets Build(GameObject canvas, Texture2D disc)
    {
        var away = canvas.AddComponent<WhileAwayPanel>();
        var panel = Ui.Screen(canvas, "WhileAwayPanel", shown: false, Palette.Backdrop);
        panel.AddComponent<BackKeyCloses>();
        var window = Ui.Panel(panel, "Window", Middle, Vector2.Zero, new Vector2(880f, AboveLines + BelowLines), Palette.Card);
        var card = window.GameObject;
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        Ui.Label(card, "Title", WhileAwayPanel.Title, top, new Vector2(0f, -110f), new Vector2(820f, 110f), 72, Palette.CardInk);
        Ui.Label(card, "Note", "your plots kept paying:", top, new Vector2(0f, -200f), new Vector2(820f, 70f), 44,
            Palette.ButtonGrey);
        away.linesText = Ui.Label(card, "Lines", "", top, default, default, 50, Palette.CardInk, TextAlignment.UpperCenter);
        Ui.Rect(away.linesText.GameObject, top, top, new Vector2(0f, -AboveLines), new Vector2(760f, 0f), pivot: top);
        away.card = window.GetComponent<RectTransform>();
        away.cardHeightWithoutLines = AboveLines + BelowLines;
        away.lineHeight = LineHeight;
        var total = Ui.Panel(card, "TotalPill", bottom, new Vector2(0f, 280f), new Vector2(640f, 120f), Palette.Backdrop);
        total.RaycastTarget = false;
        Ui.Picture(total.GameObject, "Coin", disc, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f), Palette.Gold);
        away.totalText = Ui.Label(total.GameObject, "Total", "", Middle, new Vector2(40f, 0f), new Vector2(520f, 110f), 60,
            Palette.Ink);
        var ok = Ui.Button(card, "OkButton", "OK", bottom, new Vector2(0f, 110f), new Vector2(420f, 130f),
            Palette.ButtonGreen, 60);
        ok.OnClick.AddListener(away.Close);
        away.panel = panel;
        return new WhileAwayWidgets(away, total.GetComponent<RectTransform>()!, ok);
    }
}
