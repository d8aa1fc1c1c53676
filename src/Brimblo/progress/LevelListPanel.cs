using System.Globalization;
using System.Numerics;

namespace Brimblo.Progress;

/// <summary>
/// The level list: every won level as a numbered tile with its best stars, the current level marked, in
/// rows that scroll. A won level's tile plays it again; the current level's tile plays it as usual. Only
/// levels the game holds a text for are listed, so numbers past the end of the levels stop the list.
/// </summary>
public sealed class LevelListPanel : Component
{
    public const int Columns = 4;
    private const float RowHeight = 240f;
    private const float TileSize = 196f;

    // A release after a drag this long scrolled the list rather than chose a tile.
    private const float TapSlop = 24f;

    // Levels past this are not looked for: a stored level number near the int range must not walk billions.
    private const int MostListed = 100_000;

    /// <summary>Tiles by pooled row, then column.</summary>
    public LevelTile[][] tiles = [];
    public ScrollRows? scroll;

    /// <summary>Plays the chosen level.</summary>
    public Action<int>? play;

    private int _current;
    private int _listed;

    /// <summary>The levels listed at the last opening: 1 to this.</summary>
    public int Listed => _listed;

    public static LevelListPanel Build(ProgressCard card, Canvas canvas)
    {
        var panel = card.Panel.AddComponent<LevelListPanel>();
        int visible = (int)(ProgressCard.BodyHeight / RowHeight);
        var star = Patterns.SharedStar;
        var rects = new RectTransform[visible + 1];
        panel.tiles = new LevelTile[visible + 1][];
        for (int r = 0; r <= visible; r++)
        {
            var row = card.Body.CreateChild("Row");
            rects[r] = Ui.Rect(row, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ProgressCard.BodyWidth, RowHeight));
            int slot = r;
            panel.tiles[r] = [.. Enumerable.Range(0, Columns).Select(c => Tile(row, c, star, () => panel.Press(slot, c)))];
        }
        panel.scroll = ScrollRows.Fill(card, rects, RowHeight, canvas, panel.Fill);
        return panel;
    }

    protected override void OnEnabled()
    {
        var prefs = Services.Prefs;
        _current = Math.Max(1, prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel));
        int last = Math.Min(_current, MostListed);
        _listed = 0;
        while (_listed < last && HasText(_listed + 1)) _listed++;
        int rowsNeeded = (_listed + Columns - 1) / Columns;
        scroll?.Show(rowsNeeded, (Math.Min(_current, _listed) - 1) / Columns);
    }

    private bool HasText(int level)
    {
        string key = PrefKeys.Level(level);
        return Services.Prefs.HasKey(key) || Services.Resources.Load(key) is not null;
    }

    private void Fill(int slot, int row)
    {
        var prefs = Services.Prefs;
        for (int c = 0; c < Columns; c++)
        {
            var tile = tiles[slot][c];
            int level = row * Columns + c + 1;
            bool listed = level <= _listed;
            tile.Button.GameObject.SetActive(listed);
            if (!listed) continue;
            bool current = level == _current;
            tile.Face.Color = current ? Palette.ButtonGreen : Palette.ButtonBlue;
            tile.Number.Content = level.ToString(CultureInfo.InvariantCulture);
            int stars = Math.Clamp(prefs.GetInt(ProgressKeys.Stars(level), 0), 0, StarRule.MaxStars);
            for (int s = 0; s < tile.Stars.Length; s++) tile.Stars[s].Color = s < stars ? Palette.Gold : Palette.Locked;
        }
    }

    private void Press(int slot, int column)
    {
        if (scroll is null || scroll.Dragged > TapSlop) return;
        int level = ((int)(scroll.Offset / RowHeight) + slot) * Columns + column + 1;
        if (level <= _listed) play?.Invoke(level);
    }

    private static LevelTile Tile(GameObject row, int column, Texture2D star, Action press)
    {
        float x = (column - (Columns - 1) / 2f) * (ProgressCard.BodyWidth / Columns);
        var button = Ui.Button(row, "Level", "", new Vector2(0.5f), new Vector2(x, 0f), new Vector2(TileSize, TileSize), Palette.ButtonBlue, 72);
        button.OnClick.AddListener(press);
        var number = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        number.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 22f);
        var stars = Enumerable.Range(0, StarRule.MaxStars).Select(s =>
            Ui.Picture(button.GameObject, "Star", star, new Vector2(0.5f), new Vector2((s - 1) * 52f, -58f), new Vector2(48f, 48f), Palette.Locked)).ToArray();
        return new LevelTile(button, button.GetComponent<Image>()!, number, stars);
    }
}
