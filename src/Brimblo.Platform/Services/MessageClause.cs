namespace Brimblo.Platform.Services;

/// <summary>Outside text (an exception's message, a folder's problem) set inside a sentence of the game's own.</summary>
public static class MessageClause
{
    /// <summary>
    /// <paramref name="message"/> on one line and without its closing full stop: the sentence around it ends once,
    /// never with "..".
    /// </summary>
    public static string Of(string message) => message.ReplaceLineEndings(" ").TrimEnd().TrimEnd('.').TrimEnd();
}
