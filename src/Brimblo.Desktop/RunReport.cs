using System.Text.Json.Serialization;
using System.Text.Json;
using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>
/// What a run ends with, written as one JSON object for tests and tools: where the game is, how the
/// current run stands ("won", "knocked-out", "running" or "stopped"), the level the play scene built and
/// how many pieces it placed, and with autoplay the bot's levels won, knock-outs, continues and mean game
/// seconds per level won.
/// </summary>
public sealed record RunReport(
    string Scene,
    int Level,
    int Coins,
    string Outcome,
    int Frames,
    double GameSeconds,
    double WallSeconds,
    int? LevelBuilt,
    int? PiecesPlaced,
    int? LevelsWon,
    int? KnockOuts,
    int? Continues,
    double? SecondsPerLevelWon)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static RunReport From(World world, TimeSpan wall)
    {
        var game = world.FindComponent<StartGame>();
        var builder = world.FindComponent<InstantiatePlayers>();
        var tally = world.Services.Settings.Autoplay ? AutoPlayTally.Of(world) : null;
        return new RunReport(
            world.Scenes.ActiveName,
            world.Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel),
            Global_Variable.Total_Coins,
            OutcomeOf(game, world.FindComponent<finishLine>()),
            world.Clock.FrameCount,
            System.Math.Round(world.Clock.TimeAsDouble, 3),
            System.Math.Round(wall.TotalSeconds, 3),
            // The builder reads a stored number below 1 as level 1.
            game is null ? null : System.Math.Max(1, game.Level_No),
            builder is null ? null : CountPieces(world, builder),
            tally?.LevelsWon,
            tally?.KnockOuts,
            tally?.Continues,
            tally?.SecondsPerLevelWon is { } mean ? System.Math.Round(mean, 3) : null);
    }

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

    private static string OutcomeOf(StartGame? game, finishLine? finish) => finish switch
    {
        { finish: true, Level_No: > 0 } => "won",
        { finish: true } => "knocked-out",
        _ => game is { _gameStarted: true } ? "running" : "stopped",
    };

    // The builder's copies are top-level objects named after the template they were copied from.
    private static int CountPieces(World world, InstantiatePlayers builder)
    {
        var names = builder.All_Objs.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        return world.Objects.Count(o => o.Transform.Parent is null && !o.IsRemovalPending && names.Contains(o.Name));
    }
}
