namespace Brimblo.Progress;

/// <summary>
/// What the goals add to a scene, for the bot and the tests: the buttons that open the panels and the
/// panels themselves (a scene without one holds null there), and the win panel's stars in the play scene.
/// </summary>
public sealed record ProgressWidgets(Button Achievements, AchievementsPanel AchievementsPanel, Button? Levels, LevelListPanel? LevelList,
    Button? Statistics, StatisticsPanel? StatisticsPanel, WinStars? WinStars);
