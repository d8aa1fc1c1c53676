using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Bench.Startup;

/// <summary>
/// A virtual X screen of the bench's own (Xvfb), on a number sought from 300 up, for the programs it starts. On a
/// machine shared with other users of virtual screens one now and then goes away under a run: the bench then starts
/// a fresh one and tries the run again on it.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const string Screen = "1280x1080x24";
    private static int s_nextNumber = 300;

    private readonly Process _server;
    private readonly int _number;

    private VirtualScreen(Process server, int number)
    {
        _server = server;
        _number = number;
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The DISPLAY value of this screen.</summary>
    public string Display { get; }

    /// <summary>True where Xvfb can be started; without it the programs use the DISPLAY the bench was given.</summary>
    public static bool Available => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "Xvfb")));

    /// <summary>Starts a screen on the next free number and waits until it takes connections.</summary>
    public static VirtualScreen Start()
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            int number = s_nextNumber++;
            if (File.Exists(LockFile(number)) || File.Exists(Socket(number))) continue;
            string display = ":" + number.ToString(CultureInfo.InvariantCulture);
            var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", Screen, "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!server.HasExited && !File.Exists(Socket(number)) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            var screen = new VirtualScreen(server, number);
            if (!server.HasExited && File.Exists(Socket(number))) return screen;
            screen.Dispose();
        }
        throw new InvalidOperationException("no virtual screen could be started");
    }

    /// <summary>Stops the server and takes away its lock and socket, which a killed server leaves behind.</summary>
    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
        File.Delete(LockFile(_number));
        File.Delete(Socket(_number));
    }

    private static string LockFile(int number) => $"/tmp/.X{number}-lock";

    private static string Socket(int number) => $"/tmp/.X11-unix/X{number}";
}
