using System.ComponentModel;
using System.Diagnostics;

namespace Brimblo.Platform.Services;

/// <summary>Opens http and https addresses in the player's default browser; refuses everything else.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <summary>An opener that starts the system's browser launcher.</summary>
    public SystemUrlOpener(ILog log)
        : this(log, info => Process.Start(info)?.Dispose())
    {
    }

    internal SystemUrlOpener(ILog log, Action<ProcessStartInfo> start)
    {
        _log = log;
        _start = start;
    }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var uri = HttpAddress.Parse(url);
        if (uri == null)
        {
            _log.Error($"Refused to open '{url}': only absolute http and https addresses are opened.");
            return false;
        }

        try
        {
            _start(LauncherFor(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The launcher command. The address goes in as one argument, never through a shell,
    /// so nothing in it can be read as a command.
    /// </summary>
    internal static ProcessStartInfo LauncherFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
