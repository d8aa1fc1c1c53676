namespace Brimblo.Platform.UI;

/// <summary>A stretch of text drawn in one style.</summary>
public readonly record struct TextRun(string Text, Color Color, int Size, bool Bold, bool Italic);
