using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Bench.Startup;

/// <summary>Runs a program to its end and reads the times of its marker lines: the log's, or a time it prints.</summary>
internal static class GameRun
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static VirtualScreen? s_screen;

    /// <summary>Runs the programs on virtual screens of the bench's own where it can start them.</summary>
    public static void UseOwnScreens()
    {
        if (VirtualScreen.Available) s_screen = VirtualScreen.Start();
    }

    public static void StopOwnScreen() => s_screen?.Dispose();

    /// <summary>Runs a helper (xdotool) on the programs' screen to its end.</summary>
    public static void Helper(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (s_screen is not null) info.Environment["DISPLAY"] = s_screen.Display;
        using var helper = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        helper.StandardOutput.ReadToEnd();
        helper.WaitForExit();
    }

    /// <summary>
    /// Starts <paramref name="program"/> (a dll run by dotnet, or an executable), waits for its end and hands the time it
    /// was started and its output to <paramref name="read"/>. A virtual screen now and then fails under a window on this
    /// shared machine (the program exits non-zero before its first frame): that is the machine's fault, not the
    /// program's, so such a run is tried again, on a fresh screen where the bench has its own, after
    /// <paramref name="beforeRetry"/>; twice at most, as such failures come in bursts.
    /// </summary>
    public static T Timed<T>(string program, IEnumerable<string> arguments, Func<DateTime, string, T> read, Action? beforeRetry = null,
        Action<Process>? whileRunning = null)
    {
        const int Tries = 3;
        for (int attempt = 1; ; attempt++)
        {
            var run = Run(program, arguments, whileRunning);
            if (run.ExitCode == 0) return read(run.Started, run.Output);
            if (attempt == Tries) throw new InvalidOperationException($"{program} exited with {run.ExitCode} {Tries} times: {run.Errors}");
            Console.WriteLine($"  {Path.GetFileName(program)} exited with {run.ExitCode} ({run.Errors.Trim()}); trying that run again");
            beforeRetry?.Invoke();
            if (s_screen is not null)
            {
                s_screen.Dispose();
                s_screen = VirtualScreen.Start();
            }
        }
    }

    private static (DateTime Started, string Output, string Errors, int ExitCode) Run(string program, IEnumerable<string> arguments,
        Action<Process>? whileRunning)
    {
        bool dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll) info.ArgumentList.Add(program);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (s_screen is not null) info.Environment["DISPLAY"] = s_screen.Display;
        var started = DateTime.Now;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var outputs = process.StandardOutput.ReadToEndAsync();
        whileRunning?.Invoke(process);
        string output = outputs.Result;
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (started, output, errors.Result, process.ExitCode);
    }

    /// <summary>The time of the first log line in <paramref name="log"/> that contains <paramref name="marker"/>.</summary>
    public static DateTime LogTime(string log, string marker)
    {
        var line = File.ReadLines(log).FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no \"{marker}\" in {log}");
        return Time(line[..TimeFormat.Length]);
    }

    public static DateTime Time(string text) => DateTime.ParseExact(text.Trim(), TimeFormat, CultureInfo.InvariantCulture);
}
