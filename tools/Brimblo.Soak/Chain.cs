namespace Brimblo.Soak;

/// <summary>
/// One data folder that attempt after attempt plays on, so that the save grows (levels, plots, groups, payouts)
/// while runs are killed and files damaged; <see cref="Before"/> is the save as the last attempt left it.
/// </summary>
internal sealed class Chain
{
    /// <summary>The coins the save starts with, so the bot buys in the city from the first runs on.</summary>
    public const int StartCoins = 3000;

    private Chain(string dataDir, GameProcess game, SaveState before)
    {
        DataDir = dataDir;
        Game = game;
        Before = before;
    }

    public string DataDir { get; }

    public GameProcess Game { get; }

    public SaveState Before { get; set; }

    public int Attempts { get; set; }

    /// <summary>A fresh folder under <paramref name="work"/> whose save holds the start coins (imported, so committed before any run).</summary>
    public static Chain Start(string work, string name, GameProcess game)
    {
        var dataDir = Path.Combine(work, name);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        Directory.CreateDirectory(dataDir);
        var document = dataDir + "-start.json";
        File.WriteAllBytes(document, SaveDocument.Write([new SaveEntry(PrefKeys.TotalCoins, StartCoins, null)], "soak"));
        int exit = game.Run(["--data-dir", dataDir, "--import-save", document]);
        File.Delete(document);
        if (exit != 0) throw new InvalidOperationException($"the start of {dataDir} could not be imported ({exit}): {game.Errors}");
        var before = SaveState.Read(game, dataDir, out var problem) ?? throw new InvalidOperationException(problem);
        return new Chain(dataDir, game, before);
    }

    /// <summary>The game's arguments for a headless run with the bot on this folder, for <paramref name="seconds"/> of game time.</summary>
    public string[] Play(int seconds) =>
        ["--data-dir", DataDir, "--headless", "--autoplay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>Reads the save now and holds it against <see cref="Before"/>; it then becomes the next attempt's <see cref="Before"/>.</summary>
    public Verdict Judge(IEnumerable<string> faults, string? dataDir = null)
    {
        var now = SaveState.Read(Game, dataDir ?? DataDir, out var problem);
        if (now is null) return Verdict.Unreadable(problem);
        var verdict = Verdict.Of(Before, now, StartCoins, faults);
        Before = now;
        return verdict;
    }

    /// <summary>The log lines the game wrote since <paramref name="from"/> bytes.</summary>
    public string LogSince(long from)
    {
        var log = Path.Combine(DataDir, "brimblo.log");
        if (!File.Exists(log)) return "";
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(from, stream.Length);
        return new StreamReader(stream).ReadToEnd();
    }

    public long LogLength => new FileInfo(Path.Combine(DataDir, "brimblo.log")) is { Exists: true } log ? log.Length : 0;
}
