namespace Brimblo;

/// <summary>A piece of a level placed for checking: its line, its template name, the copy and its path, if it is track.</summary>
public sealed record PlacedPiece(int Line, string Name, GameObject Copy, SmoothPathComponent? Path);
