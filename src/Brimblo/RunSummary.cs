using Brimblo.City;
using Brimblo.Progress;

namespace Brimblo;

/// <summary>
/// What a run of the game ends with, filled by the game for the host's report: where the game is, the
/// stored level and coins, how the current run stands ("won", "knocked-out", "running" or "stopped"), the
/// level the play scene built and how many pieces it placed, and with autoplay the bot's levels won,
/// knock-outs, continues and mean game seconds per level won. A figure that does not apply is null.
/// Each half adds its own figures here as one more property, filled in <see cref="Of"/>.
/// </summary>
public sealed record RunSummary
{
    public required string Scene { get; init; }
    public required int Level { get; init; }
    public required int Coins { get; init; }
    public required string Outcome { get; init; }
    public required int Frames { get; init; }
    public required double GameSeconds { get; init; }
    public required double WallSeconds { get; init; }
    public int? LevelBuilt { get; init; }
    public int? PiecesPlaced { get; init; }
    public int? LevelsWon { get; init; }
    public int? KnockOuts { get; init; }
    public int? Continues { get; init; }
    public double? SecondsPerLevelWon { get; init; }
    public CitySummary? City { get; init; }
    public ProgressSummary? Progress { get; init; }

    /// <summary>The summary of <paramref name="world"/> now; the host measures the wall time it ran.</summary>
    public static RunSummary Of(World world, TimeSpan wall)
    {
        var game = world.FindComponent<StartGame>();
        var builder = world.FindComponent<InstantiatePlayers>();
        var tally = world.Services.Settings.Autoplay ? AutoPlayTally.Of(world) : null;
        return new RunSummary
        {
            Scene = world.Scenes.ActiveName,
            Level = world.Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel),
            Coins = Global_Variable.Total_Coins,
            Outcome = OutcomeOf(game, world.FindComponent<finishLine>()),
            Frames = world.Clock.FrameCount,
            GameSeconds = Math.Round(world.Clock.TimeAsDouble, 3),
            WallSeconds = Math.Round(wall.TotalSeconds, 3),
            // The builder reads a stored number below 1 as level 1.
            LevelBuilt = game is null ? null : Math.Max(1, game.Level_No),
            PiecesPlaced = builder is null ? null : CountPieces(world, builder),
            LevelsWon = tally?.LevelsWon,
            KnockOuts = tally?.KnockOuts,
            Continues = tally?.Continues,
            SecondsPerLevelWon = tally?.SecondsPerLevelWon is { } mean ? Math.Round(mean, 3) : null,
            City = CitySummary.Now(),
            Progress = ProgressSummary.Now(world.Services.Prefs),
        };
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
