namespace Brimblo;

/// <summary>
/// Puts the game's static state (instance slots, process-wide flags, static events) back to how a program
/// start has it, so that each world the game is installed in starts afresh: a world of an earlier run or
/// test leaves nothing behind. A class with such state registers its reset from its static constructor,
/// which runs before any of its static fields can change; a class never touched has nothing to reset.
/// </summary>
public static class GameStatics
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset that sets a class's static fields to their program-start values.</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order. The game does this when it is installed in a world.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        // A reset may touch a class not used before, whose static constructor then registers its own.
        foreach (var reset in resets) reset();
    }
}
