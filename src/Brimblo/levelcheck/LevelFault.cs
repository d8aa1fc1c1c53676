using System.Globalization;

namespace Brimblo;

/// <summary>A fault of a level text: the line it is on (0 for the level as a whole) and what is wrong.</summary>
public sealed record LevelFault(int Line, string Message)
{
    public override string ToString() =>
        Line > 0 ? "line " + Line.ToString(CultureInfo.InvariantCulture) + ": " + Message : Message;
}
