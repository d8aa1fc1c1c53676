using System.Collections.Concurrent;
using System.Text;

namespace Brimblo.LevelServer;

/// <summary>
/// The answers of a level folder, held in memory: every level is read and checked once, at start and again when
/// its file changes on disk (a look at the file's size and time per request tells), and its verdict is kept.
/// Requests read the kept answers without a lock; only a file that changed is read and checked again, one at a time.
/// </summary>
public sealed class LevelShelf
{
    private readonly LevelFolder _folder;
    private readonly Func<int, string, IReadOnlyList<string>> _check;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<int, Shelved> _levels = new();
    private readonly Lock _reading = new();
    private volatile Shelved? _count;

    public LevelShelf(LevelFolder folder, Func<int, string, IReadOnlyList<string>> check, Action<string> log)
    {
        _folder = folder;
        _check = check;
        _log = log;
        for (int n = 1; _folder.LevelExists(n); n++) Level(n);
        Count();
    }

    /// <summary>Level <paramref name="n"/>'s answer: 200 with its text, 404 when there is no such file, 500 when it fails the check.</summary>
    public Reply Level(int n)
    {
        var stamp = FileStamp.Of(_folder.LevelPath(n));
        if (_levels.TryGetValue(n, out var kept) && kept.Stamp == stamp) return kept.Reply;
        lock (_reading)
        {
            // Another request may have read it meanwhile.
            stamp = FileStamp.Of(_folder.LevelPath(n));
            if (_levels.TryGetValue(n, out kept) && kept.Stamp == stamp) return kept.Reply;
            var shelved = new Shelved(stamp, ReadLevel(n));
            _levels[n] = shelved;
            return shelved.Reply;
        }
    }

    /// <summary>The count file's text, or the number of levels found from 1 on when there is none.</summary>
    public Reply Count()
    {
        var stamp = CountStamp();
        if (_count is { } kept && kept.Stamp == stamp) return kept.Reply;
        lock (_reading)
        {
            var shelved = new Shelved(stamp, Reply.Text(200, _folder.CountText()));
            _count = shelved;
            return shelved.Reply;
        }
    }

    // The count follows the count file, or the files in the folder when there is none.
    private FileStamp CountStamp()
    {
        var file = FileStamp.Of(_folder.CountPath);
        return file.Exists ? file : FileStamp.OfFolder(_folder.Root) with { Exists = false };
    }

    private Reply ReadLevel(int n)
    {
        string? text;
        try
        {
            text = _folder.LevelText(n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Level {n} cannot be read: {e.Message}");
            return Reply.Text(500, "level cannot be read");
        }
        if (text is null) return Reply.Text(404, "no such level");
        var faults = _check(n, text);
        if (faults.Count == 0) return new Reply(200, Reply.TextType, Encoding.UTF8.GetBytes(text));
        foreach (var fault in faults) _log($"Level {n} refused: {fault}");
        return Reply.Text(500, "level refused: it does not pass the level check");
    }

    private sealed record Shelved(FileStamp Stamp, Reply Reply);
}
