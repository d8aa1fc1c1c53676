using System.Diagnostics;
using System.Text;

namespace Brimblo.Desktop.Tests;

/// <summary>The real built program run as a child process, its output collected, killed if it outlives the timeout.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The program's dll, built beside the tests by the project reference.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Brimblo.Desktop.dll");

    /// <summary>Runs <c>dotnet Brimblo.Desktop.dll</c> with <paramref name="args"/>, under <paramref name="wrapper"/> when given.</summary>
    public static ProgramRun Start(IEnumerable<string> args, params string[] wrapper)
    {
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var word in wrapper.Skip(1)) start.ArgumentList.Add(word);
        if (wrapper.Length > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ProgramPath);
        foreach (var word in args) start.ArgumentList.Add(word);
        // Settings of the machine running the tests must not leak into the program.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("BRIMBLO_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);

        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not stop within {Timeout.TotalSeconds} s. Output so far:\n{output}\n{errors}");
        }
        // Drains the redirected output once the process has ended.
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}--- stderr\n{Errors}";
}
