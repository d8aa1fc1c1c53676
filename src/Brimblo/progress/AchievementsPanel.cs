/*
 * Shows the achievement table through a small pool of row widgets instead of one widget per
 * achievement. Build creates the pool and hands it to ScrollRows together with Fill, which writes
 * one achievement into one pooled row. Enabling the panel starts the list again from its first
 * item. Progress is read from the store during Fill, so a row shows the state as of its last fill.
 */
using System.Globalization;
using System.Numerics;

namespace Brimblo.Progress;

/// <summary>The achievements panel: every achievement with its progress bar, unlocked ones in green, scrolled as a list.</summary>
public sealed class AchievementsPanel : Component
{
    private const float RowHeight = 150f;

    public AchievementRow[] rows = [];
    public ScrollRows? scroll;

    /// <summary>Lays the rows out in <paramref name="card"/>'s body and returns the panel that fills them.</summary>
    public static AchievementsPanel Build(ProgressCard card, Canvas canvas)
    {
        var panel = card.Panel.AddComponent<AchievementsPanel>();
        int visible = (int)(ProgressCard.BodyHeight / RowHeight);
        // One row more than fits whole, to cover the partly visible rows while scrolling. A body
        // 1000 units high would hold 6 whole rows and get 7.
        panel.rows = [.. Enumerable.Range(0, visible + 1).Select(i => Row(card.Body))];
        panel.scroll = ScrollRows.Fill(card, [.. panel.rows.Select(r => r.Rect)], RowHeight, canvas, panel.Fill);
        return panel;
    }

    protected override void OnEnabled() => scroll?.Show(AchievementTable.All.Count, 0);

    /// <summary>
    /// A slot is reused for different items, so everything that varies between achievements must be
    /// set here, in both the locked and unlocked case, or the previous item's look would remain.
    /// </summary>
    private void Fill(int slot, int item)
    {
        var row = rows[slot];
        var achievement = AchievementTable.All[item];
        var prefs = Services.Prefs;
        bool unlocked = achievement.IsUnlocked(prefs);
        int progress = achievement.Progress(prefs);
        row.Face.Color = unlocked ? Palette.Selected.WithAlpha(0.25f) : Palette.EntryFace;
        row.Name.Content = achievement.Name;
        row.Task.Content = achievement.Task;
        // The cast comes before the division, so 3 of 10 gives 0.3 rather than 0. Progress is held
        // between 0 and the goal, which keeps the fill within 0 to 1 as long as the goal is above
        // zero.
        row.Bar.FillAmount = (float)progress / achievement.Goal;
        row.Bar.Color = unlocked ? Palette.Selected : Palette.ButtonBlue;
        row.Count.Content = unlocked ? "Done!" : Number(progress) + " / " + Number(achievement.Goal);
        row.Coins.Content = "+" + Number(achievement.Coins);
    }

    private static AchievementRow Row(GameObject body)
    {
        // The face is 14 units shorter than the row pitch, which leaves a gap between neighbouring
        // rows.
        var face = Ui.Panel(body, "Achievement", new Vector2(0.5f), Vector2.Zero, new Vector2(ProgressCard.BodyWidth, RowHeight - 14f), Palette.EntryFace);
        face.RaycastTarget = false;
        var row = face.GameObject;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var name = Ui.Label(row, "Name", "", left, new Vector2(330f, 36f), new Vector2(600f, 56f), 42, Palette.CardInk, TextAlignment.MiddleLeft);
        var task = Ui.Label(row, "Task", "", left, new Vector2(330f, -4f), new Vector2(600f, 40f), 30, Palette.ButtonGrey, TextAlignment.MiddleLeft);
        var track = Ui.Panel(row, "Track", left, new Vector2(310f, -44f), new Vector2(560f, 22f), Palette.ButtonGrey.WithAlpha(0.35f));
        track.RaycastTarget = false;
        var bar = Ui.Cover(track.GameObject, "Bar", Palette.ButtonBlue);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        var coins = Ui.Label(row, "Coins", "", right, new Vector2(-110f, 22f), new Vector2(200f, 60f), 46, Palette.ButtonOrange, TextAlignment.MiddleRight);
        var count = Ui.Label(row, "Count", "", right, new Vector2(-110f, -38f), new Vector2(200f, 46f), 32, Palette.CardInk, TextAlignment.MiddleRight);
        // Count goes before coins here although it is created after it; both are Text, so swapping
        // them would still compile and show each value in the other's place.
        return new AchievementRow(face.GetComponent<RectTransform>()!, face, name, task, bar, count, coins);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
