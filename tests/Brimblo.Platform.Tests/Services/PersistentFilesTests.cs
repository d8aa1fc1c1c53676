/*
 * Checks the rules of IPersistentFiles: which names are refused, that a write replaces the whole
 * file, and that failures are returned and logged, not thrown. DiskFiles works in a real temporary
 * folder made for each test, and MemoryFiles has to refuse the same names.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class PersistentFilesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brimblo-files-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// xUnit calls this after each test, so whatever a test wrote under _root goes with it.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Names that only Windows forbids, such as those with a colon or a trailing dot, are refused
    /// on each platform, so a save name behaves alike everywhere.
    /// </summary>
    public static TheoryData<string> BadNames =>
    [
        "", " ", ".", "..", "../escape.txt", "sub/file.txt", "sub\\file.txt", "/etc/passwd", "C:\\boot.ini", "C:file",
        "a:b", "what?.txt", "star*", "pipe|", "quote\"", "less<", "more>", "nul\0name", "tab\tname", "trailing.", "trailing ",
    ];

    [Theory]
    [MemberData(nameof(BadNames))]
    public void Names_that_could_leave_the_folder_are_refused_and_logged(string name)
    {
        var folder = Path.Combine(_root, "data");
        foreach (IPersistentFiles files in new IPersistentFiles[] { new DiskFiles(folder, _log), new MemoryFiles(_log) })
        {
            Assert.False(files.WriteAllBytes(name, [1, 2, 3]));
            Assert.Null(files.ReadAllBytes(name));
            Assert.False(files.Exists(name));
        }

        // Two stores with three calls each give six refusals, so reading and asking are logged as
        // well as writing.
        Assert.Equal(6, _log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Refused file name")));
        // Not even the "data" folder may appear: a refused write must stop before it creates
        // anything.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Disk_files_write_read_and_replace_whole_files_leaving_no_temporary_file()
    {
        var files = new DiskFiles(Path.Combine(_root, "new-folder"), _log);

        Assert.False(files.Exists("save.dat"));
        Assert.Null(files.ReadAllBytes("save.dat"));
        Assert.True(files.WriteAllBytes("save.dat", [1, 2, 3]));
        Assert.True(files.WriteAllBytes("save.dat", [9]));

        Assert.True(files.Exists("save.dat"));
        // The second write is shorter than the first, so bytes left over from the old content
        // would show here.
        Assert.Equal([9], files.ReadAllBytes("save.dat"));
        Assert.Equal(["save.dat"], Directory.GetFiles(files.FolderPath).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_with_a_log_line()
    {
        // An ordinary file stands where the parent folder should be, so creating the folder fails
        // even for a user whom permissions do not hold back.
        var blocker = Path.Combine(_root, "a-file");
        File.WriteAllText(blocker, "");
        var files = new DiskFiles(Path.Combine(blocker, "data"), _log);

        Assert.False(files.WriteAllBytes("save.dat", [1]));
        Assert.True(_log.Contains("Cannot write"));
    }
}
