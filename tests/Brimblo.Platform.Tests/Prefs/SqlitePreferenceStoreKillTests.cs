/*
 * Starts a probe process that writes preferences, kills it once it prints "written", then opens
 * the same store path here and compares the values. A test builds its writes as argument strings
 * and hands them to RunProbeAndKillIt, which finds the program through ProbeDll and returns after
 * the process has ended. The store is opened in the test process after that point, so what it
 * reads must have come from disk. xUnit builds a new instance per test, so the folder and log are
 * not shared between tests.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brimblo.Platform.Tests.Prefs;

/// <summary>A value whose write has returned survives the process being killed (SIGKILL) right after it.</summary>
public sealed class SqlitePreferenceStoreKillTests : IDisposable
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    private readonly PrefsFolder _folder = new();
    private readonly RecordingLog _log = new();

    [Fact]
    public void Values_written_before_the_process_is_killed_read_back()
    {
        // An argument is a kind (i for a number, s for text), a colon, then key=value. Total_Coins
        // is written 50 times, from 10 up to 500, so reading 500 shows that the last write counts.
        var writes = Enumerable.Range(1, 50).Select(i => $"i:Total_Coins={i * 10}")
            .Append("s:Level_1=Road 0 0 1\nCoin 1 0 2")
            .Append("i:CurrentLevel=-5")
            .Append("i:Ball_2=1")
            .Append("s:Ball_2=owned")
            .Append("s:Empty=");

        RunProbeAndKillIt(_folder.StorePath, writes);

        // The killed process never closed the file: what it wrote lives in the write-ahead log.
        Assert.True(File.Exists(_folder.StorePath + "-wal"));
        // This open comes after the check for the log, because opening the store may create a log
        // of its own.
        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(500, store.GetInt("Total_Coins"));
        Assert.Equal("Road 0 0 1\nCoin 1 0 2", store.GetString("Level_1"));
        Assert.Equal(-5, store.GetInt("CurrentLevel", 1));
        Assert.Equal("owned", store.GetString("Ball_2"));
        // The text written later replaced the number under the same key, so a numeric read falls
        // back to 0.
        Assert.Equal(0, store.GetInt("Ball_2"));
        Assert.True(store.HasKey("Empty"));
        // The fallback differs from the stored value, which tells a stored empty text from a
        // missing key.
        Assert.Equal("", store.GetString("Empty", "default"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_write_ahead_log_removed_while_the_game_runs_is_noticed_and_a_kill_afterwards_loses_nothing()
    {
        // Enough writes before the removal that the log holds commits not yet folded into the file.
        var before = Enumerable.Range(1, 20).Select(i => $"i:Ball_{i}=1").Prepend("i:Total_Coins=300");
        var after = new[] { "i:Total_Coins=250", "i:Plot1PropGroup1=0", "s:LastTime=today" };

        // The order matters: x:wal stands between the writes made before the log is removed and
        // those made after it, and Total_Coins appears on both sides (300, then 250).
        RunProbeAndKillIt(_folder.StorePath, before.Append("x:wal").Concat(after));

        using var store = SqlitePreferenceStore.Open(_folder.StorePath, _log);
        Assert.Equal(250, store.GetInt("Total_Coins"));
        Assert.All(Enumerable.Range(1, 20), i => Assert.Equal(1, store.GetInt("Ball_" + i)));
        // The fallback of -1 shows that the 0 was really stored.
        Assert.Equal(0, store.GetInt("Plot1PropGroup1", -1));
        Assert.Equal("today", store.GetString("LastTime"));
        Assert.Empty(_log.Errors);
    }

    public void Dispose() => _folder.Dispose();

    private static void RunProbeAndKillIt(string storePath, IEnumerable<string> writes)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes an entry as one argument with its quoting done, so the spaces and
        // the line break in a level text arrive intact.
        start.ArgumentList.Add(ProbeDll());
        start.ArgumentList.Add(storePath);
        foreach (var write in writes)
            start.ArgumentList.Add(write);

        // Both outcomes use TrySetResult because the end of the output still arrives after
        // "written", and a second SetResult would throw.
        var written = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new ConcurrentQueue<string>();
        using var probe = new Process { StartInfo = start };
        probe.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "written")
                written.TrySetResult(true);
            else if (e.Data is null)
                written.TrySetResult(false); // its output ended without the word
        };
        // Reading the error stream keeps the probe from blocking on a full pipe. The queue is
        // concurrent because this handler runs on another thread than the assertion that joins the
        // lines.
        probe.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                errors.Enqueue(e.Data);
        };
        probe.Start();
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();
        try
        {
            // On a timeout Wait returns false and Result is not touched; reading it then would
            // block without limit.
            var said = written.Task.Wait(ProbeTimeout) && written.Task.Result;
            Assert.True(said, "the probe did not print 'written'; its errors: " + string.Join(" | ", errors));

            probe.Kill();
            Assert.True(probe.WaitForExit(ProbeTimeout), "the killed probe did not end");
            if (!OperatingSystem.IsWindows())
                Assert.Equal(128 + 9, probe.ExitCode); // ended by SIGKILL, not by itself
        }
        finally
        {
            // Disposing a Process does not end it, so a failed assertion above would otherwise
            // leave the probe running.
            if (!probe.HasExited)
                probe.Kill();
        }
    }

    /// <summary>
    /// The probe's dll. Its ProjectReference builds it into its own output folder, which sits where ours does with
    /// the project's name swapped (bin/Debug/net10.0 or an artifacts layout alike); a copy beside us also does.
    /// </summary>
    private static string ProbeDll()
    {
        const string probe = "Brimblo.StoreProbe";
        var ours = typeof(SqlitePreferenceStoreKillTests).Assembly.GetName().Name!;
        var baseDirectory = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        var segments = baseDirectory.Split(Path.DirectorySeparatorChar);
        var candidates = new List<string>();
        // The last match is the one swapped, so a folder of the same name higher up, such as the
        // checkout's own, stays as it is.
        var index = Array.LastIndexOf(segments, ours);
        if (index >= 0)
        {
            segments[index] = probe;
            candidates.Add(Path.Combine(string.Join(Path.DirectorySeparatorChar, segments), probe + ".dll"));
        }
        candidates.Add(Path.Combine(baseDirectory, probe + ".dll"));

        // The dotnet host needs the runtimeconfig.json beside the dll to start it, so a dll alone
        // does not count as found.
        var found = candidates.FirstOrDefault(path => File.Exists(path) && File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")));
        Assert.True(found is not null, $"{probe} is not built; looked for: {string.Join(", ", candidates)}");
        return found;
    }
}
