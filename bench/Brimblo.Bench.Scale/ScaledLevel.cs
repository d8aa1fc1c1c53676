using Brimblo.LevelTools;

namespace Brimblo.Bench.Scale;

/// <summary>Level 30 stretched to a size, written to a file, with its piece count, checked like any level file.</summary>
internal sealed record ScaledLevel(int Times, string Text, string File, int Pieces, int TrackPieces)
{
    public const int Level = 30;

    public static ScaledLevel Make(int times, string folder, LevelStage stage)
    {
        var text = new LevelGenerator(stage).Generate(Level, times);
        var faults = new LevelCheck(stage).Check(text);
        if (faults.Count > 0) throw new InvalidOperationException($"level {Level} at {times}x fails the level check: {faults[0]}");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        var file = Path.Combine(folder, $"Level_{Level}_x{times}.txt");
        System.IO.File.WriteAllText(file, text);
        return new ScaledLevel(times, text, file, lines.Count, lines.Count(l => l.StartsWith("Track_", StringComparison.Ordinal)));
    }

    /// <summary>Game seconds the builder takes to place every piece, one per frame and a track piece one more.</summary>
    public float BuildSeconds => (Pieces + TrackPieces) * 0.02f;
}
