namespace Brimblo;

/// <summary>
/// A non-empty piece line of a level file: its number (the header is line 0), the template name in
/// field 0, and either the piece it describes or why it cannot be read.
/// </summary>
public sealed record LevelLine(int Number, string Name, LevelPiece? Piece, string? Problem);
