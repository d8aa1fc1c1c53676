using System.Diagnostics;

namespace Brimblo.Soak;

/// <summary>One run of the published game on a data folder, killed (SIGKILL) at a moment of the soak's choosing or left to end.</summary>
internal sealed class GameProcess
{
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(2);

    private readonly string _program;

    public GameProcess(string program) => _program = program;

    /// <summary>
    /// Runs the game with <paramref name="arguments"/>. With <paramref name="killAfter"/>, it is killed then (after
    /// <paramref name="midway"/>, if given, ran at half that time while it plays). Its exit code, 137 when killed;
    /// -1 when it had to be stopped after it hung.
    /// </summary>
    public int Run(IEnumerable<string> arguments, TimeSpan? killAfter = null, Action? midway = null)
    {
        var info = new ProcessStartInfo(_program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{_program} did not start");
        // Read both streams to their ends, so a chatty run never blocks on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (killAfter is { } after)
        {
            if (midway is not null)
            {
                if (!process.WaitForExit(after / 2)) midway();
                process.WaitForExit(after / 2);
            }
            else
            {
                process.WaitForExit(after);
            }
            if (!process.HasExited) process.Kill();
        }
        bool ended = process.WaitForExit(Longest);
        if (!ended) process.Kill();
        process.WaitForExit();
        Output = output.Result;
        Errors = errors.Result;
        return ended ? process.ExitCode : -1;
    }

    /// <summary>What the last run printed.</summary>
    public string Output { get; private set; } = "";

    public string Errors { get; private set; } = "";
}
