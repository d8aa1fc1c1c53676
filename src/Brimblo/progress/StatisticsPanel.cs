/*
 * Builds a two-column list of captions and figures from one table, Lines, and refreshes the
 * figures each time the panel is enabled. Build runs once per card and creates the labels;
 * OnEnabled then takes one Statistics snapshot and passes it through each line's formatter. Lines
 * and figures are matched by index, so the array must keep the table's order and leave null at
 * headings.
 */
using System.Globalization;
using System.Numerics;

namespace Brimblo.Progress;

/// <summary>The statistics panel: each figure the store keeps, read afresh whenever the panel opens.</summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>
    /// Sets both the row spacing and the height of each label.
    /// </summary>
    private const float LineHeight = 64f;

    /// <summary>Each line's caption and how its figure reads; a line without one is a heading.</summary>
    public static IReadOnlyList<(string Caption, Func<Statistics, string>? Figure)> Lines { get; } =
    [
        ("Levels won", static s => Number(s.LevelsWon)),
        ("Stars", static s => Number(s.Stars)),
        ("Levels with 3 stars", static s => Number(s.ThreeStarLevels)),
        ("Knock-outs", static s => Number(s.KnockOuts)),
        ("Continues", static s => Number(s.Continues)),
        ("Longest run without a knock-out", static s => Number(s.LongestCleanRun)),
        ("Time on the track", static s => Duration(s.RunnerSeconds)),
        ("Time in the city", static s => Duration(s.CitySeconds)),
        ("Coins earned", null),
        ("Level wins", static s => Number(s.EarnedFromWins)),
        ("Stars", static s => Number(s.EarnedFromStars)),
        ("Daily rewards", static s => Number(s.EarnedFromDailyRewards)),
        ("Free coins", static s => Number(s.EarnedFromFreeCoins)),
        ("City payouts", static s => Number(s.EarnedFromCityPayouts)),
        ("Gifts", static s => Number(s.EarnedFromGifts)),
        ("Achievements", static s => Number(s.EarnedFromAchievements)),
        ("Coins spent", null),
        ("City", static s => Number(s.SpentInCity)),
        ("Skins", static s => Number(s.SpentOnSkins)),
    ];

    /// <summary>The figure labels, one per line (null for a heading).</summary>
    public Text?[] figures = [];

    /// <summary>Lays the lines out in <paramref name="body"/> and returns the panel that fills them.</summary>
    public static StatisticsPanel Build(ProgressCard card)
    {
        // Sits on the panel object that PanelOverlay switches on, so opening the panel is what
        // triggers OnEnabled.
        var panel = card.Panel.AddComponent<StatisticsPanel>();
        var top = new Vector2(0.5f, 1f);
        panel.figures = new Text?[Lines.Count];
        for (int i = 0; i < Lines.Count; i++)
        {
            var (caption, figure) = Lines[i];
            float y = -LineHeight / 2f - i * LineHeight;
            bool heading = figure is null;
            // A heading is centred over nearly the full width; a caption spans x -440 to 200,
            // which leaves the figure column, 210 to 450, free.
            Ui.Label(card.Body, "Caption", caption, top, new Vector2(heading ? 0f : -120f, y), new Vector2(heading ? 880f : 640f, LineHeight),
                heading ? 46 : 38, heading ? Palette.ButtonBlue : Palette.CardInk, heading ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft);
            // The "0" stands only until OnEnabled writes the real figure.
            if (!heading)
                panel.figures[i] = Ui.Label(card.Body, "Figure", "0", top, new Vector2(330f, y), new Vector2(240f, LineHeight), 40,
                    Palette.CardInk, TextAlignment.MiddleRight);
        }
        return panel;
    }

    protected override void OnEnabled()
    {
        var figuresNow = Statistics.Read(Services.Prefs);
        // The second bound covers an enable before Build has filled the array, when figures is
        // still empty.
        for (int i = 0; i < Lines.Count && i < figures.Length; i++)
            if (Lines[i].Figure is { } figure && figures[i] is { } label) label.Content = figure(figuresNow);
    }

    /// <summary>Seconds as the panel shows them: "45 s", "12 min 05 s", "3 h 20 min".</summary>
    public static string Duration(int seconds) => seconds switch
    {
        < 60 => Number(Math.Max(0, seconds)) + " s",
        < 3600 => Number(seconds / 60) + " min " + (seconds % 60).ToString("00", CultureInfo.InvariantCulture) + " s",
        _ => Number(seconds / 3600) + " h " + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + " min",
    };

    /// <summary>
    /// Invariant culture gives the same digits and comma grouping on every device: 12345 reads
    /// "12,345".
    /// </summary>
    private static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
