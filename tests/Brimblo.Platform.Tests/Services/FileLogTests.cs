/*
 * Drives FileLog through its life against a temporary folder: lines logged before OpenFile, the
 * opening with its size check, writing from many threads, and the failures to open or write. The
 * clock is a fake that moves only when a test sets it, so stamps can be compared exactly and the
 * retry delay needs no waiting. Two StringWriters stand for the terminal's output and error
 * streams.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-log-").FullName;
    private readonly FakeLocalClock _clock = new() { Now = new DateTime(2024, 5, 6, 7, 8, 9, 10) };
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_warnings_and_errors_reach_the_terminal_and_every_line_the_file_stamped()
    {
        using (var log = new FileLog(_clock, _output, _errors))
        {
            // There is no file yet, so the log has to hold this line and write it first once
            // OpenFile succeeds; the expected file below starts with it.
            log.Info("before the file");
            Assert.True(log.OpenFile(_folder));
            log.Debug("detail");
            log.Warning("odd");
            log.Error("broken");
        }

        Assert.Equal("odd" + Environment.NewLine, _output.ToString());
        Assert.Equal("broken" + Environment.NewLine, _errors.ToString());
        Assert.Equal(
            ["2024-05-06 07:08:09.010 INFO  before the file", "2024-05-06 07:08:09.010 DEBUG detail",
             "2024-05-06 07:08:09.010 WARN  odd", "2024-05-06 07:08:09.010 ERROR broken"],
            File.ReadAllLines(Path.Combine(_folder, FileLog.FileName)));
    }

    [Fact]
    public void A_big_log_is_moved_aside_at_start_and_a_small_one_appended_to()
    {
        var path = Path.Combine(_folder, FileLog.FileName);
        // One byte over the limit is enough to have the file moved to the ".1" name at the next
        // OpenFile.
        File.WriteAllText(path, new string('o', (int)FileLog.RotateBytes + 1));
        using (var log = new FileLog(_clock, _output, _errors))
        {
            log.OpenFile(_folder);
            log.Info("first run");
        }

        using (var log = new FileLog(_clock, _output, _errors))
        {
            log.OpenFile(_folder);
            log.Info("second run");
        }

        Assert.Equal(FileLog.RotateBytes + 1, new FileInfo(path + ".1").Length);
        // The second OpenFile found a small file and appended, so both runs are here, one line
        // each.
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        using var log = new FileLog(_clock, _output, _errors);
        log.OpenFile(_folder);

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 200; i++)
            {
                log.Debug($"thread {thread} line {i}");
            }
        });
        // Closes the file before it is read back. The using declaration disposes the log again at
        // the end, so a second Dispose must do no harm.
        log.Dispose();

        var lines = File.ReadAllLines(Path.Combine(_folder, FileLog.FileName));
        // 8 threads × 200 lines = 1600; a lost line would change the count, and a torn or mixed
        // one would fail the pattern.
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2024-05-06 07:08:09\.010 DEBUG thread \d line \d+$", l));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_a_console_only_log()
    {
        var log = new FileLog(_clock, _output, _errors);

        // OpenFile does not create missing folders: it returns false, and the log goes on with the
        // terminal alone.
        Assert.False(log.OpenFile(Path.Combine(_folder, "missing", "deeper")));
        log.Error("still heard");

        Assert.Null(log.FilePath);
        Assert.Contains("Cannot open the log file", _errors.ToString());
        Assert.Contains("still heard", _errors.ToString());
    }

    [Fact]
    public void A_full_disk_stops_the_file_with_one_line_on_stderr_and_the_file_is_tried_again_later()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // no full device to stand in for a full disk on this system
        }

        var path = Path.Combine(_folder, FileLog.FileName);
        // Opening /dev/full works but each write to it fails with "no space left", so OpenFile
        // returns true and the trouble shows only when lines are written.
        File.CreateSymbolicLink(path, "/dev/full");
        using var log = new FileLog(_clock, _output, _errors);
        log.Info("before the file");
        Assert.True(log.OpenFile(_folder));

        for (var i = 0; i < 50; i++)
        {
            log.Error("while full " + i);
        }

        var stderr = _errors.ToString();
        // Fifty failed lines give one complaint, while the errors themselves still reach stderr.
        Assert.Single(stderr.Split(Environment.NewLine), l => l.StartsWith("Cannot write to the log file", StringComparison.Ordinal));
        Assert.Contains("while full 49", stderr);

        // Room again: not at the next line, but once the retry time has come.
        File.Delete(path);
        // Deleting the path removed only the link. The clock has not moved, so this line must not
        // bring the file back; it counts as missing too.
        log.Info("soon after");
        Assert.False(File.Exists(path));
        _clock.Now += FileLog.RetryAfter;
        log.Info("room again");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // The count covers the line from before the file, the 50 errors and "soon after": 1 + 50 +
        // 1 = 52.
        Assert.Contains("52 lines are missing", lines[0]);
        Assert.EndsWith("INFO  room again", lines[1]);
    }
}
