/*
 * Checks that a built value is stored in a file, read back while its recipe stays the same, and
 * built again when the recipe changes or the file is damaged. `Get` makes a new `BuiltCache` on
 * each call, so a second call has only the file to go by, as a later run would. `_builds` counts
 * how often the build function really ran. A log line of any level but Debug counts as a
 * complaint.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class BuiltCacheTests : IDisposable
{
    private static readonly float[] Tune = [0.5f, -0.25f, 1f, 0f, 0.125f];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("brimblo-cache-");
    private readonly MemoryLog _log = new();
    private int _builds;

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Follows from the name "music" that `Get` passes; the two must change together.
    /// </summary>
    private string File1 => Path.Combine(_folder.FullName, "music.bin");

    private float[] Get(string recipe) =>
        new BuiltCache(_folder.FullName, _log).GetOrBuild("music", recipe, () =>
        {
            _builds++;
            return (float[])Tune.Clone();
        });

    [Fact]
    public void Made_once_then_read_by_later_runs_and_made_again_when_what_it_is_made_from_changes()
    {
        Assert.Equal(Tune, Get("tune, build 1"));
        Assert.Equal(Tune, Get("tune, build 1"));
        Assert.Equal(1, _builds);

        Assert.Equal(Tune, Get("tune, build 2"));
        Assert.Equal(2, _builds);
        Assert.Equal(Tune, Get("tune, build 2"));
        Assert.Equal(2, _builds);
        // The second recipe replaced the first one's file instead of adding another.
        Assert.Single(Directory.GetFiles(_folder.FullName));
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Debug);
    }

    public static TheoryData<string> Damage => new() { "cut short", "a byte changed", "not a cache file", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_made_again_with_one_log_line_and_replaced(string damage)
    {
        Get("tune");
        var bytes = File.ReadAllBytes(File1);
        // "a byte changed" flips one bit in the last byte but one and keeps the length, so a check
        // of the size alone would miss it.
        File.WriteAllBytes(File1, damage switch
        {
            "cut short" => bytes[..^3],
            "a byte changed" => [.. bytes[..^2], (byte)(bytes[^2] ^ 0x40), bytes[^1]],
            "not a cache file" => "RIFF....WAVE"u8.ToArray(),
            _ => [],
        });

        Assert.Equal(Tune, Get("tune"));
        Assert.Equal(2, _builds);
        var line = Assert.Single(_log.Lines, l => l.Level != LogLevel.Debug);
        Assert.Contains("damaged", line.Text);

        Assert.Equal(Tune, Get("tune"));
        Assert.Equal(2, _builds);
        // Still the one line from before: the rebuilt file was written back and now reads without
        // complaint.
        Assert.Single(_log.Lines, l => l.Level != LogLevel.Debug);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_makes_everything_in_memory_and_says_so_once()
    {
        // A folder under a plain file can be neither made nor written, even by root (who ignores read-only folders).
        var blocker = Path.Combine(_folder.FullName, "a file");
        File.WriteAllText(blocker, "");
        var cache = new BuiltCache(Path.Combine(blocker, BuiltCache.FolderName), _log);

        // One cache serves all three calls, unlike in `Get`, because the single log line is
        // counted over repeated failures of the same instance.
        for (int start = 0; start < 3; start++) Assert.Equal(Tune, cache.GetOrBuild("music", "tune", () => (float[])Tune.Clone()));

        var line = Assert.Single(_log.Lines, l => l.Level != LogLevel.Debug);
        Assert.Contains("in memory", line.Text);
    }
}
