using System.Diagnostics;

namespace Brimblo.Desktop.Tests;

/// <summary>A fact that needs a virtual X screen: skipped, saying why, where xvfb-run is missing or cannot start one.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public const string ScreenOption = "-screen 0 1280x720x24";

    private static readonly Lazy<string?> WhyNot = new(FindProblem);

    public VirtualScreenFactAttribute()
    {
        if (WhyNot.Value is { } problem) Skip = problem;
    }

    /// <summary>A program the test also needs on PATH (xdotool for real clicks): skipped, saying so, without it.</summary>
    public string? AlsoNeeds
    {
        get => null;
        init
        {
            if (Skip is null && value is not null && !OnPath(value)) Skip = $"{value} is not on PATH (install the {value} package).";
        }
    }

    /// <summary>
    /// The words that run a command on a fresh virtual screen for the <paramref name="use"/>-th run of this test
    /// process. xvfb-run does not wait for the server it stops, so a run that takes the number of one still going
    /// away meets a display that vanishes: each use seeks its number from one of its own, and so does each test
    /// process, since the machine may run several suites at once.
    /// </summary>
    public static string[] OnScreen(int use, string screen) =>
        ["xvfb-run", "-a", "-n", (200 + Environment.ProcessId % 500 * 40 + use * 4).ToString(System.Globalization.CultureInfo.InvariantCulture),
         "-s", screen];

    private static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux()) return "The window smoke test runs on Linux under xvfb-run only.";
        if (!OnPath("xvfb-run")) return "xvfb-run is not on PATH (install the xvfb package): no virtual screen for the window test.";
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("xvfb-run", ["-a", "-s", ScreenOption, "true"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            if (!probe.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                probe.Kill(entireProcessTree: true);
                return "xvfb-run did not start a virtual screen within 20 s.";
            }
            return probe.ExitCode == 0 ? null : $"xvfb-run cannot start a virtual screen: {probe.StandardError.ReadToEnd().Trim()}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"xvfb-run cannot be started: {e.Message}";
        }
    }

    private static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
