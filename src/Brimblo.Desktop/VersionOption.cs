using System.Reflection;

namespace Brimblo.Desktop;

/// <summary><c>--version</c>: the game's name and version on standard output, and nothing else runs.</summary>
public static class VersionOption
{
    public const string Name = "--version";

    /// <summary>The version the build was given, without the source revision the SDK may add after a '+'.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(VersionOption).Assembly;
            string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    public static bool Requested(string[] args) => args.Contains(Name, StringComparer.Ordinal);

    /// <summary>Prints "Brimblo" and the version; the exit code, 0.</summary>
    public static int Print(TextWriter output)
    {
        output.WriteLine($"{Window.WindowHost.Title} {Version}");
        return 0;
    }
}
