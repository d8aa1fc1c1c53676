namespace Brimblo.Platform.Sequences;

/// <summary>What a timed sequence waits for between two steps.</summary>
public enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Request,
    Condition,
    Work,
}
