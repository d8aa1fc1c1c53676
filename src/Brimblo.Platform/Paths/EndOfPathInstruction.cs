namespace Brimblo.Platform.Paths;

/// <summary>What a distance beyond either end of an open path means.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wrap around: the distance is taken modulo the length.</summary>
    Loop = 0,

    /// <summary>Run back and forth between the ends.</summary>
    Reverse = 1,

    /// <summary>Clamp to the nearest end.</summary>
    Stop = 2,
}
