namespace Brimblo.Progress;

/// <summary>One row of the achievements list: its face, name, task, progress bar, count and coins.</summary>
public sealed record AchievementRow(RectTransform Rect, Image Face, Text Name, Text Task, Image Bar, Text Count, Text Coins);
