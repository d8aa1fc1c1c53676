using System.Numerics;

namespace Brimblo.Progress;

/// <summary>What the goals add to the play scene: the win panel's stars, and a row on the start panel that opens the level list, the achievements and the statistics.</summary>
public static class PlayProgressLayout
{
    private static readonly Vector2 Middle = new(0.5f);

    public static ProgressWidgets? Build(StartGame game)
    {
        if (game.widgets is not { } play || play.Start.Panel.Transform.Parent?.GameObject is not { } canvas ||
            canvas.GetComponent<Canvas>() is not { } surface)
        {
            game.Services.Log.Error("The play scene has no start panel on a canvas: no goals panels");
            return null;
        }
        var start = play.Start.Panel;
        var top = new Vector2(0.5f, 1f);
        var levels = Ui.Button(start, "LevelsButton", "Levels", top, new Vector2(-340f, -700f), new Vector2(300f, 110f), Palette.ButtonBlue, 44);
        var achievements = Ui.Button(start, "AchievementsButton", "Achievements", top, new Vector2(0f, -700f), new Vector2(300f, 110f),
            Palette.ButtonOrange, 38);
        var statistics = Ui.Button(start, "StatisticsButton", "Statistics", top, new Vector2(340f, -700f), new Vector2(300f, 110f),
            Palette.ButtonPurple, 40);

        var levelCard = ProgressCard.Build(canvas, "LevelListPanel", "Levels", start);
        var levelList = LevelListPanel.Build(levelCard, surface);
        levelList.play = game.PlayLevel;
        var achievementCard = ProgressCard.Build(canvas, "AchievementsPanel", "Achievements", start);
        var statisticsCard = ProgressCard.Build(canvas, "StatisticsPanel", "Statistics", start);
        levels.OnClick.AddListener(levelCard.Panel.GetComponent<PanelOverlay>()!.Open);
        achievements.OnClick.AddListener(achievementCard.Panel.GetComponent<PanelOverlay>()!.Open);
        statistics.OnClick.AddListener(statisticsCard.Panel.GetComponent<PanelOverlay>()!.Open);

        GuidePulse.On(play.Start.City);
        GuidePulse.On(play.Outcome.WinCity);
        if (game.PlayPanel is { } hud) DragGuideLayer(hud);

        return new ProgressWidgets(achievements, AchievementsPanel.Build(achievementCard, surface), levels, levelList,
            statistics, StatisticsPanel.Build(statisticsCard), WinStarsRow(play.Outcome.Win));
    }

    // Over the track, above the steering hint, with the keys under it; nothing here takes a press.
    private static void DragGuideLayer(GameObject hud)
    {
        var layer = hud.CreateChild("DragGuide");
        Ui.Rect(layer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var anchor = new Vector2(0.5f, 0.2f);
        var hand = layer.CreateChild("Hand");
        var place = Ui.Rect(hand, anchor, anchor, new Vector2(0f, 190f), new Vector2(190f, 190f));
        var shape = GuideShapes.Hand;
        Ui.Picture(hand, "Shadow", shape, new Vector2(0.5f), new Vector2(7f, -7f), new Vector2(190f, 190f), Palette.DarkInk.WithAlpha(0.45f));
        Ui.Picture(hand, "Picture", shape, new Vector2(0.5f), Vector2.Zero, new Vector2(190f, 190f), Palette.Ink);
        Ui.OverScene(Ui.Label(layer, "Keys", "or use Left / Right", anchor, new Vector2(0f, -80f), new Vector2(800f, 70f), 48, Palette.Ink));
        layer.AddComponent<DragGuide>().hand = place;
    }

    // Between the coin pill and the Next button, clear of both (and of the button's focus ring): "New best!" on a pill
    // to the left of the stars, the coins the new stars paid on one to the right. Each star sits on a dark edge so an
    // empty one reads on the dimmed track.
    private static WinStars WinStarsRow(GameObject win)
    {
        var row = win.CreateChild("Stars");
        Ui.Rect(row, Middle, Middle, new Vector2(0f, -228f), new Vector2(1000f, 110f));
        var shape = Patterns.SharedStar;
        var stars = row.AddComponent<WinStars>();
        stars.stars = [.. Enumerable.Range(0, StarRule.MaxStars).Select(i =>
        {
            var edge = Ui.Picture(row, "Star" + (i + 1), shape, Middle, new Vector2((i - 1) * 118f, 0f), new Vector2(112f, 112f),
                Palette.DarkInk.WithAlpha(0.9f));
            return Ui.Picture(edge.GameObject, "Fill", shape, Middle, Vector2.Zero, new Vector2(94f, 94f), stars.unlit);
        })];
        stars.newBest = Pill(row, "NewBest", "New best!", new Vector2(-340f, 0f), 250f, Palette.ButtonRed, Palette.Ink).Transform.Parent!.GameObject;
        stars.coins = Pill(row, "Coins", "", new Vector2(300f, 0f), 170f, Palette.HintBackdrop, Palette.Gold);
        return stars;
    }

    private static Text Pill(GameObject row, string name, string content, Vector2 position, float width, Color backing, Color ink)
    {
        var pill = Ui.Panel(row, name, Middle, position, new Vector2(width, 80f), backing);
        pill.RaycastTarget = false;
        return Ui.Label(pill.GameObject, "Text", content, Middle, Vector2.Zero, new Vector2(width - 20f, 76f), 44, ink);
    }
}
