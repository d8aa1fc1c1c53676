/*
 * Tests LevelShelf on a temporary folder with a check that looks only for the word "bad" and notes
 * each level number it is given. The noted numbers show how often the shelf ran the check; status
 * and body show what it served: 200 for a passing level, 500 for a refused one and 404 for a
 * missing file.
 */
using System.Text;
using Brimblo.LevelServer;

namespace Brimblo.Tests.Download;

/// <summary>The level server keeps each file's verdict: checked once, and again only when the file changed.</summary>
public sealed class LevelShelfTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-shelf-").FullName;
    private readonly List<int> _checked = [];
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Write(int n, string text) => File.WriteAllText(Path.Combine(_folder, $"Level_{n}.txt"), text);

    // A level passes unless its text says "bad".
    private LevelShelf Shelf() => new(new LevelFolder(_folder), (n, text) =>
    {
        // The shelf may run the check from several threads at once, and List does not allow
        // concurrent adds.
        lock (_checked) _checked.Add(n);
        return text.Contains("bad") ? ["line 1: bad"] : [];
    }, _log.Add);

    private static string Body(Reply reply) => Encoding.UTF8.GetString(reply.Body);

    [Fact]
    public void Each_level_is_checked_once_however_often_and_from_however_many_threads_it_is_asked_for()
    {
        Write(1, "one");
        Write(2, "two bad");
        var shelf = Shelf();

        // Even i asks for level 1, which passes, and odd i for level 2, which is refused: i = 7
        // gives 1 + 1 = 2 and status 500.
        Parallel.For(0, 400, i => Assert.Equal(i % 2 == 0 ? 200 : 500, shelf.Level(1 + i % 2).Status));

        Assert.Equal([1, 2], _checked);
        Assert.Equal("one", Body(shelf.Level(1)));
        Assert.Equal(404, shelf.Level(3).Status);
        // The count is 2 although level 2 is refused, so it follows the files and not their
        // verdicts.
        Assert.Equal("2", Body(shelf.Count()));
        Assert.Contains("Level 2 refused: line 1: bad", _log);
    }

    [Fact]
    public void A_file_that_changes_is_checked_again_and_served_as_it_now_is()
    {
        Write(1, "first bad");
        var shelf = Shelf();
        Assert.Equal(500, shelf.Level(1).Status);

        Write(1, "mended at last");
        Assert.Equal("mended at last", Body(shelf.Level(1)));
        Write(2, "a new level");
        Assert.Equal("a new level", Body(shelf.Level(2)));
        Assert.Equal("2", Body(shelf.Count()));
        File.Delete(Path.Combine(_folder, "Level_2.txt"));
        Assert.Equal(404, shelf.Level(2).Status);

        // Level 1 was checked once for each of its two texts and level 2 once; asking for the
        // deleted file ran no check.
        Assert.Equal([1, 1, 2], _checked);
    }
}
