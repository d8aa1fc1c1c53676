/*
 * Runs a program directly, without a shell, and reports a failed start or a timeout as a failed
 * CommandResult, while a non-zero exit code comes back as an ordinary result with the output.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Brimblo.Platform.Services;

/// <summary>Starts real processes; a process that outlives its timeout is killed.</summary>
internal sealed class ProcessCommandRunner : ICommandRunner
{
    /// <inheritdoc/>
    public CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        // ArgumentList escapes each item itself, so an argument with spaces arrives as one;
        // quoting it beforehand would pass the quotes on.
        foreach (var argument in arguments) info.ArgumentList.Add(argument);

        try
        {
            using var process = Process.Start(info);
            if (process is null) return CommandResult.Failed($"{program} did not start");
            // Both pipes are drained while waiting, so a chatty program cannot block on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                // Children the program started go too; output read so far is dropped.
                process.Kill(entireProcessTree: true);
                return CommandResult.Failed($"{program} did not finish within {timeout.TotalSeconds:0.#} s");
            }

            process.WaitForExit();
            // Result blocks until standard output reaches its end, so the text is complete.
            return new CommandResult(process.ExitCode, output.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when the program is missing or not executable.
            return CommandResult.Failed($"{program} could not be run: {e.Message}");
        }
    }
}
