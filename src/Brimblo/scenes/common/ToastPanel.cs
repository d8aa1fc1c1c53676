/*
 * Builds the toast's canvas, card, accent bar and two labels, wires them into a NotificationToast
 * and returns it with the card hidden.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>The reminder toast: a card at the top of the screen over everything, which never takes a press.</summary>
public static class ToastPanel
{
    /// <summary>Above the cover of the play scene.</summary>
    public const int SortOrder = CoverPanelLayout.SortOrder + 10;

    public static NotificationToast Build(World world)
    {
        var canvas = Ui.Canvas(world, "ToastCanvas", SortOrder);
        var toast = canvas.AddComponent<NotificationToast>();
        var top = new Vector2(0.5f, 1f);
        var card = Ui.Panel(canvas, "Toast", top, new Vector2(0f, -160f), new Vector2(980f, 220f), Palette.Card);
        // Ui.Panel makes raycast targets, so card and accent must opt out; Ui.Label already does.
        card.RaycastTarget = false;
        var accent = Ui.Panel(card.GameObject, "Accent", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(24f, 170f),
            Reminders.IconColor);
        accent.RaycastTarget = false;
        // The 25 shift puts the label's left edge at 490 + 25 - 430 = 85, clear of the accent,
        // which ends at 42.
        toast.Title = Ui.Label(card.GameObject, "Title", "", top, new Vector2(25f, -55f), new Vector2(860f, 70f), 50,
            Palette.CardInk, TextAlignment.MiddleLeft);
        toast.Message = Ui.Label(card.GameObject, "Message", "", new Vector2(0.5f, 0f), new Vector2(25f, 70f), new Vector2(860f, 100f), 40,
            Palette.CardInk, TextAlignment.MiddleLeft);
        toast.Accent = accent;
        toast.Panel = card.GameObject;
        // Only the card is switched off; the canvas object holding the toast component is left
        // active.
        card.GameObject.SetActive(false);
        return toast;
    }
}
