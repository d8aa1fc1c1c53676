using System.Globalization;

// Usage: Brimblo.StoreProbe <store file> (i:KEY=INT | s:KEY=TEXT | x:wal)...
// Opens the store, applies the writes in order (x:wal deletes the store's write-ahead log, as a cleaner might),
// prints "written" and then sleeps until it is killed
// (or gives up after a minute, so that a test that dies first leaves no process behind).
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Brimblo.StoreProbe <store file> (i:KEY=INT | s:KEY=TEXT | x:wal)...");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[0], new StderrLog());
foreach (var write in args.Skip(1))
{
    if (write == "x:wal")
    {
        File.Delete(Path.GetFullPath(args[0]) + "-wal");
        continue;
    }
    var separator = write.IndexOf('=', StringComparison.Ordinal);
    if (separator < 3 || write[1] != ':' || write[0] is not ('i' or 's'))
    {
        Console.Error.WriteLine($"bad write '{write}'");
        return 2;
    }
    var key = write[2..separator];
    var value = write[(separator + 1)..];
    if (write[0] == 'i')
        store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
    else
        store.SetString(key, value);
}

Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(TimeSpan.FromMinutes(1));
GC.KeepAlive(store);
return 3;

internal sealed class StderrLog : ILog
{
    public void Info(string line) => Console.Error.WriteLine(line);

    public void Debug(string line) => Console.Error.WriteLine(line);

    public void Warning(string line) => Console.Error.WriteLine(line);

    public void Error(string line) => Console.Error.WriteLine(line);
}
