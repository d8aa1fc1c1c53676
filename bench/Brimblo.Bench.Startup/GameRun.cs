using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Bench.Startup;

/// <summary>Runs a program to its end and reads the times of its marker lines: the log's, or a time it prints.</summary>
internal static class GameRun
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Starts <paramref name="program"/> (a dll run by dotnet, or an executable) and waits for its end; the time it was started.</summary>
    public static (DateTime Started, string Output) Run(string program, IEnumerable<string> arguments)
    {
        bool dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll) info.ArgumentList.Add(program);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var started = DateTime.Now;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {process.ExitCode}: {errors.Result}");
        return (started, output);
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
