namespace Brimblo.Progress;

/// <summary>One tile of the level list: its button, face, number and stars.</summary>
public sealed record LevelTile(Button Button, Image Face, Text Number, Image[] Stars);
