namespace Brimblo.Platform.Scene;

/// <summary>Where an exception was thrown, as "Type.Method", for a one-line log.</summary>
/// <remarks>
/// Read from the first line of its stack trace rather than from <see cref="Exception.TargetSite"/>: a native
/// (ahead-of-time) build keeps no reflection data for most methods, so its TargetSite is null, but its stack
/// traces still name every method.
/// </remarks>
internal static class ThrowSite
{
    /// <summary>"Type.Method" of the frame that threw, or null when <paramref name="e"/> was never thrown.</summary>
    public static string? Of(Exception e) => FromTrace(e.StackTrace);

    /// <summary>
    /// "Type.Method" of the first frame of <paramref name="stackTrace"/>: "   at Namespace.Type.Method[T](Arguments)"
    /// followed by " in file:line N" (just in time) or " + 0x29" (native).
    /// </summary>
    internal static string? FromTrace(string? stackTrace)
    {
        if (string.IsNullOrWhiteSpace(stackTrace)) return null;
        var line = stackTrace.AsSpan().TrimStart();
        int end = line.IndexOfAny('\r', '\n');
        if (end >= 0) line = line[..end];
        // The word before the name ("at") is in the system's language.
        int word = line.IndexOf(' ');
        if (word < 0) return null;
        line = line[(word + 1)..];
        int cut = line.IndexOfAny('(', '[');
        if (cut >= 0) line = line[..cut];
        int method = line.LastIndexOf('.');
        int type = method > 0 ? line[..method].LastIndexOf('.') : -1;
        return line.IsEmpty ? null : line[(type + 1)..].ToString();
    }
}
