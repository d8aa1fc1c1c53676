/*
 * Plans the attempts, shuffles them into one queue and lets several workers empty it. Each worker
 * has its own random source, game process and chain of attempts on one folder, so workers share
 * only the queue, the tally and the counter. The exit code is 2 for options that do not read, 1
 * when an attempt failed and 0 otherwise.
 */
using System.Collections.Concurrent;
using Brimblo.Platform.Testing;
using Brimblo.Soak;

if (SoakOptions.Parse(args, out var problem) is not { } options)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}

var planned = new List<string>();
planned.AddRange(Enumerable.Repeat(KillCase.Name, options.Kills));
// Kinds are dealt in turn: 100 attempts over 8 kinds give the first four 13 each and the others
// 12.
planned.AddRange(Enumerable.Range(0, options.Damage).Select(i => DamageCase.Name(DamageCase.Kinds[i % DamageCase.Kinds.Length])));
planned.AddRange(Enumerable.Repeat(WalRemovalCase.Name, options.Wal));
planned.AddRange(Enumerable.Repeat(FullDiskCase.Name, options.FullDisk));
var order = new SeededRandom(options.Seed);
// OrderBy takes one key per element, so random keys make a shuffle that the seed repeats. Which
// worker gets which attempt still depends on timing.
var queue = new ConcurrentQueue<string>(planned.OrderBy(_ => order.Next(0, int.MaxValue)));

Directory.CreateDirectory(options.Work);
var tally = new Tally();
int done = 0;
Console.WriteLine($"Soak: {planned.Count} attempts on {options.Workers} folders at a time under {options.Work}");
var workers = Enumerable.Range(0, options.Workers).Select(worker => Task.Run(() =>
{
    var random = new SeededRandom(options.Seed * 1000 + worker);
    var game = new GameProcess(options.Game);
    Chain? chain = null;
    int chains = 0;
    while (queue.TryDequeue(out var name))
    {
        Verdict verdict;
        try
        {
            // The counter moves on only when a chain is started, giving w0-0, then w0-1, so a
            // folder given up is not reused within this soak.
            chain ??= Chain.Start(options.Work, $"w{worker}-{chains++}", game);
            verdict = Attempt(chain, name, random, Path.Combine(options.Work, $"tmpfs-{worker}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            verdict = Verdict.Unreadable($"the attempt broke off: {e.Message}");
            chain = null;
        }
        tally.Add(name, verdict);
        // A failure starts a fresh folder: what it lost would be counted again by every later attempt on this one.
        if (verdict.Failed || (chain is not null && ++chain.Attempts >= options.Chain)) chain = null;
        // The returned value belongs to this worker alone, so each multiple of 25 is printed once.
        int count = Interlocked.Increment(ref done);
        if (count % 25 == 0) Console.WriteLine($"  {count} of {planned.Count} done");
    }
})).ToArray();
Task.WaitAll(workers);

var table = tally.Table();
Console.WriteLine(table);
if (options.TableFile is { } file) File.WriteAllText(file, table);
return tally.Failures > 0 ? 1 : 0;

static Verdict Attempt(Chain chain, string name, SeededRandom random, string mountPoint)
{
    if (name == KillCase.Name) return KillCase.Run(chain, random);
    if (name == WalRemovalCase.Name) return WalRemovalCase.Run(chain, random);
    if (name == FullDiskCase.Name) return FullDiskCase.Run(chain, random, mountPoint);
    return DamageCase.Run(chain, random, DamageCase.Kinds.Single(kind => DamageCase.Name(kind) == name));
}
