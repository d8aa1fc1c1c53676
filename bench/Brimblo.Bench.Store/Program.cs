using System.Diagnostics;
using System.Globalization;
using Brimblo.Platform.Testing;

// How long the frame thread spends in a purchase (two keys in one transaction, committed, and the backup after
// it asked for) on a real store file while backups copy it on their thread. Frames of 20 ms, a purchase every
// fifth frame (far more often than a player buys), so each backup runs beside the next purchases' commits.
int purchases = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
const int LevelFiles = 40;
const int LevelFileChars = 20_000;
var frameGap = TimeSpan.FromMilliseconds(5 * 20);

var folder = Directory.CreateTempSubdirectory("brimblo-bench-store-");
var log = new MemoryLog();
var clock = new FakeLocalClock();
var times = new double[purchases];
int backups;
using (var store = SqlitePreferenceStore.Open(Path.Combine(folder.FullName, "prefs.db"), log, new PreferenceStoreOptions { Clock = args.Contains("--no-backups") ? null : clock }))
{
    for (var level = 1; level <= LevelFiles; level++)
        store.SetString("Level_" + level, new string((char)('a' + level % 26), LevelFileChars));
    store.SetInt("Total_Coins", purchases * 10);

    for (var i = 0; i < purchases; i++)
    {
        clock.Advance(TimeSpan.FromSeconds(1));
        var started = Stopwatch.GetTimestamp();
        store.Transaction(() =>
        {
            store.SetInt("Total_Coins", store.GetInt("Total_Coins") - 10);
            store.SetInt("Ball_" + i % 12, 1);
        });
        store.BackUpSoon("after a purchase");
        times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Thread.Sleep(frameGap);
    }
    backups = log.Lines.Count(line => line.Text.Contains("backed up to"));
}

Array.Sort(times);
var size = new FileInfo(Path.Combine(folder.FullName, "prefs.db")).Length;
folder.Delete(recursive: true);
Console.WriteLine($"store file: {size / 1024} KB, purchases: {purchases}, backups made meanwhile: {backups}");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frame thread per purchase (ms): median {times[purchases / 2]:F3}, p99 {times[purchases * 99 / 100]:F3}, max {times[^1]:F3}"));
Console.WriteLine($"errors: {log.Lines.Count(line => line.Level == Brimblo.Platform.Services.LogLevel.Error)}");
