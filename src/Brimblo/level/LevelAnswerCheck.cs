using System.Globalization;

namespace Brimblo;

/// <summary>
/// Tells a level answer from anything else a server, proxy or captive portal may send (a redirect page, an
/// empty or cut-off body, random bytes, HTML) with the level server's own check. Checks run one at a time, off
/// the frame thread: a check places the level's pieces in a world of its own and takes tens of milliseconds.
/// </summary>
public sealed class LevelAnswerCheck
{
    private LevelCheck? _check;

    /// <summary>Starts checking <paramref name="text"/>; the task's result is why it is not a level, or null for a good one.</summary>
    public Task<string?> Start(string text) => Task.Run(() => Problem(text));

    /// <summary>Why a finished check refused its text, or null when the text is a good level.</summary>
    public static string? Verdict(Task<string?> check) =>
        check.IsCompletedSuccessfully ? check.Result : "the check failed: " + check.Exception?.GetBaseException().Message;

    private string? Problem(string text)
    {
        if (text.Trim().Length == 0) return "it is empty";
        _check ??= new LevelCheck(new LevelStage());
        var faults = _check.Check(text);
        return faults.Count switch
        {
            0 => null,
            1 => faults[0].ToString(),
            _ => faults[0] + " and " + (faults.Count - 1).ToString(CultureInfo.InvariantCulture) + " more faults",
        };
    }
}
