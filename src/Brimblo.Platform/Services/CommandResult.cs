namespace Brimblo.Platform.Services;

/// <summary>How an outside program ended.</summary>
/// <param name="ExitCode">Its exit code; -1 when it did not run to its end.</param>
/// <param name="Output">What it wrote to its standard output.</param>
/// <param name="Failure">Why it could not be run or waited for; null when it ran to its end.</param>
internal readonly record struct CommandResult(int ExitCode, string Output, string? Failure = null)
{
    /// <summary>It ran to its end with exit code 0.</summary>
    public bool Succeeded => Failure is null && ExitCode == 0;

    /// <summary>For a log line.</summary>
    public string Describe() => Failure ?? $"exit code {ExitCode}";

    public static CommandResult Failed(string why) => new(-1, "", why);
}
