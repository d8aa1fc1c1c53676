using System.Text.Json;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>The run report: the game's <see cref="RunSummary"/> as one JSON object, for tests and tools.</summary>
public static class RunReport
{
    /// <summary>Writes to a file, or to standard output for "-".</summary>
    public static void Write(RunSummary summary, string target, ILog log)
    {
        var text = JsonSerializer.Serialize(summary, RunReportJson.Default.RunSummary);
        try
        {
            // Standard output may be a file on a full disk too.
            if (target == "-") Console.Out.WriteLine(text);
            else File.WriteAllText(target, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the report to {target}: {e.Message}");
        }
    }
}
