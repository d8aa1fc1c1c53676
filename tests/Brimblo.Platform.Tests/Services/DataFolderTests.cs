/*
 * Checks that `DataFolder.Choose` makes and returns the folder asked for, or falls back to a new
 * private one under the temp path when it cannot. The fallback must reach the player as a notice
 * and the log as an error. Fallback folders lie outside `_root`, so `Made` records them and
 * `Dispose`, which xUnit calls after each test, deletes them along with it.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

/// <summary>Which folder a session keeps its data in, and what happens when the asked one cannot be used.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brimblo-folder-").FullName;
    private readonly MemoryLog _log = new();
    private readonly SaveNotices _notices = new();
    private readonly List<string> _made = [];

    [Fact]
    public void The_given_folder_is_made_and_writable()
    {
        var folder = Path.Combine(_root, "deep", "data");

        var chosen = DataFolder.Choose(folder, _log, _notices);

        Assert.Equal(new DataFolder(folder, false, ""), chosen);
        Assert.Equal(Path.Combine(folder, "prefs.db"), chosen.StorePath);
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder)); // the write check leaves nothing behind
        Assert.False(_notices.TryTake(out _));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("a file in the place of its parent")]
    public void A_folder_that_cannot_be_made_gives_way_to_a_private_one_for_this_session(string problem)
    {
        var asked = Path.Combine(_root, "data");
        File.WriteAllText(asked, "a file");
        // Now the file blocks the parent, so making the folder fails one level higher up.
        if (problem == "a file in the place of its parent")
            asked = Path.Combine(asked, "brimblo");

        var first = Made(DataFolder.Choose(asked, _log, _notices));
        var second = Made(DataFolder.Choose(asked, _log, _notices));

        Assert.False(first.ReadOnly);
        Assert.NotEqual(first.Path, second.Path); // made anew, with a name no one could take first
        Assert.StartsWith(Path.GetTempPath(), first.Path);
        Assert.NotEqual(Path.Combine(Path.GetTempPath(), "brimblo"), first.Path);
        Assert.Empty(Directory.GetFileSystemEntries(first.Path));
        // Unix modes cannot be read on Windows. Elsewhere only the owner may list, write or enter
        // the folder.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(first.Path));
        // The notice names the folder that was asked for, while the log line names the one used
        // instead.
        Assert.True(_notices.TryTake(out var notice));
        Assert.Contains(asked, notice);
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(first.Path));
    }

    public void Dispose()
    {
        foreach (var folder in _made.Append(_root))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Wraps the call to `Choose` so that the folder is on the list before any assert can fail and
    /// leave it behind.
    /// </summary>
    private DataFolder Made(DataFolder folder)
    {
        _made.Add(folder.Path);
        return folder;
    }
}
