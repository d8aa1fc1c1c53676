using System.Text.Json;
using Brimblo.Platform;

namespace Brimblo.Desktop;

/// <summary>What a run ends with, written as one JSON object for tests and tools.</summary>
public sealed record RunReport(
    string Scene,
    int Level,
    int Coins,
    string Outcome,
    int Frames,
    double GameSeconds,
    double WallSeconds)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static RunReport From(World world, TimeSpan wall) => new(
        world.Scenes.ActiveName,
        world.Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel),
        Global_Variable.Total_Coins,
        "stopped",
        world.Clock.FrameCount,
        System.Math.Round(world.Clock.TimeAsDouble, 3),
        System.Math.Round(wall.TotalSeconds, 3));

    /// <summary>Writes to a file, or to standard output for "-".</summary>
    public void Write(string target, ILog log)
    {
        var text = JsonSerializer.Serialize(this, Json);
        if (target == "-")
        {
            Console.Out.WriteLine(text);
            return;
        }
        try
        {
            File.WriteAllText(target, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the report to {target}: {e.Message}");
        }
    }
}
