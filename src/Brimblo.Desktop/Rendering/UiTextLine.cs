namespace Brimblo.Desktop.Rendering;

/// <summary>One laid-out line: the characters from <paramref name="Start"/> up to <paramref name="End"/> (not counting trailing spaces) and their width.</summary>
public readonly record struct UiTextLine(int Start, int End, float Width);
