using System.Numerics;

namespace Brimblo.Progress;

/// <summary>What the goals add to the play scene: the win panel's stars.</summary>
public static class PlayProgressLayout
{
    private static readonly Vector2 Middle = new(0.5f);

    public static void Build(StartGame game)
    {
        if (game.winPanel is { } win) WinStarsRow(win);
    }

    private static WinStars WinStarsRow(GameObject win)
    {
        var row = win.CreateChild("Stars");
        Ui.Rect(row, Middle, Middle, new Vector2(0f, -215f), new Vector2(700f, 130f));
        var shape = Patterns.Star();
        var stars = row.AddComponent<WinStars>();
        stars.stars = [.. Enumerable.Range(0, StarRule.MaxStars).Select(i =>
            Ui.Picture(row, "Star" + (i + 1), shape, Middle, new Vector2((i - 1) * 135f, 0f), new Vector2(115f, 115f), Palette.Locked))];
        stars.coins = Ui.OverScene(Ui.Label(row, "Coins", "", Middle, new Vector2(300f, 0f), new Vector2(180f, 90f), 56, Palette.Gold));
        stars.newBest = Ui.OverScene(Ui.Label(row, "NewBest", "New best!", Middle, new Vector2(0f, -88f), new Vector2(500f, 60f), 46, Palette.Ink));
        return stars;
    }
}
