namespace Brimblo.Platform.Services;

/// <summary>
/// Checks that a persistent file name is one plain name, so no name can reach outside the app's folder.
/// The same rule holds on every system, so a name that works on one works on all.
/// </summary>
internal static class PlainFileName
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>Null when <paramref name="name"/> is fine, else why it is refused.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "it is empty";
        }

        if (name is "." or "..")
        {
            return "it names a folder";
        }

        if (name.IndexOfAny(Forbidden) >= 0 || name.Any(char.IsControl) || Path.IsPathRooted(name))
        {
            return "it holds a path separator or a character not allowed in file names";
        }

        // Windows drops trailing dots and spaces, which would make two names one file.
        if (name.EndsWith('.') || name.EndsWith(' '))
        {
            return "it ends with a dot or a space";
        }

        return null;
    }

    /// <summary>True when <paramref name="name"/> is fine; otherwise logs why not.</summary>
    public static bool Check(string? name, ILog log)
    {
        var problem = Problem(name);
        if (problem == null)
        {
            return true;
        }

        log.Error($"Refused file name '{name}': {problem}.");
        return false;
    }
}
