/*
 * Runs the built desktop program headless on a level text file and judges it by exit code, error
 * text and the piecesPlaced number in its JSON report. Run starts the child process through
 * ProgramRun, and PiecesPlaced reads the count back. The temporary folder holds the level files
 * and the data folders until Dispose deletes it.
 */
using System.Text.Json;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Tests;

public sealed class LevelFileOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-level-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each caller passes its own dataDir, so nothing one run saves can change the next.
    /// </summary>
    private ProgramRun Run(string dataDir, params string[] more) =>
        ProgramRun.Start(["--headless", "--frames", "150", "--report", "-", "--data-dir", Path.Combine(_folder, dataDir), .. more]);

    private static int PiecesPlaced(ProgramRun run)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        // Single throws unless exactly one output line starts with a brace, so other log lines are
        // tolerated but a missing or second report is not.
        using var report = JsonDocument.Parse(run.Output.Split('\n').Single(line => line.StartsWith('{')));
        return report.RootElement.GetProperty("piecesPlaced").GetInt32();
    }

    [Fact]
    public void A_checked_level_file_is_built_in_place_of_the_current_level()
    {
        var file = Path.Combine(_folder, "mine.txt");
        File.WriteAllText(file, new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_3"));

        var given = Run("given", "--scene", "PlayScene", "--pref", "CurrentLevel=7", "--level-file", file);
        var third = Run("third", "--scene", "PlayScene", "--pref", "CurrentLevel=3");
        var seventh = Run("seventh", "--scene", "PlayScene", "--pref", "CurrentLevel=7");

        Assert.Equal(PiecesPlaced(third), PiecesPlaced(given));
        // Without this, equal counts for levels 3 and 7 would let an ignored file pass.
        Assert.NotEqual(PiecesPlaced(seventh), PiecesPlaced(given));
    }

    [Fact]
    public void A_level_file_with_faults_is_not_played()
    {
        var file = Path.Combine(_folder, "broken.txt");
        File.WriteAllText(file, "header\nNoSuchPiece 0 0 0 0 0 0\n");

        var run = Run("broken", "--level-file", file);

        Assert.True(run.ExitCode == LevelFileOption.FailedExitCode, run.ToString());
        Assert.Contains("not played", run.Errors);
        Assert.Equal("", run.Output);
    }
}
