/*
 * Writes the shipped levels into a temporary folder, starts both servers as child processes over
 * it on loopback ports, and waits until each one answers before any load is sent. Load then runs
 * wrk against one server at a time and parses its text report, and the rates gathered per server
 * become medians and a ratio. The log counters are shared between the level server's output
 * callback and the main flow, so they are touched through Interlocked once that server runs.
 * Whatever happens after both have started, the finally block stops them and removes the folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Brimblo;

// The level server against python's http.server on the same folder: wrk with 50 connections for 20 s asks for the 40
// shipped levels in turn, at each server in turn, a few rounds over; requests per second and errors, and how much the
// level server logged (--log-requests: with its line for every request).
//   dotnet bench/Brimblo.Bench.Server/bin/Release/net10.0/Brimblo.Bench.Server.dll [rounds] [seconds] [--log-requests]
int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;
// Arguments are read by position, and one that is not a number leaves the default: "5
// --log-requests" gives 5 rounds of 20 s.
int seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 20;
// Five steps up from bin/Release/net10.0 reach the folder that holds both bench and tools.
var server = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../tools/Brimblo.LevelServer/bin/Release/net10.0/Brimblo.LevelServer.dll"));
if (!File.Exists(server))
{
    Console.Error.WriteLine($"Build the level server first (dotnet build -c Release tools/Brimblo.LevelServer): {server} is missing");
    return 1;
}

var root = Directory.CreateTempSubdirectory("brimblo-serve-");
// Both servers have the parent folder as their root, so www/Zentavo must match the paths requested
// by the Lua script and by Ready.
var levels = Directory.CreateDirectory(Path.Combine(root.FullName, "www", "Zentavo"));
var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
for (int n = 1; n <= 40; n++) File.WriteAllText(Path.Combine(levels.FullName, $"Level_{n}.txt"), shipped.Load("Level_" + n)!);
var script = Path.Combine(root.FullName, "levels.lua");
// The counter steps before use and wraps from 40 to 1 (40 % 40 + 1), staying within the files
// written above. wrk gives each thread its own Lua state, so its four threads count separately.
File.WriteAllText(script, """
    counter = 0
    request = function()
      counter = counter % 40 + 1
      return wrk.format("GET", "/www/Zentavo/Level_" .. counter .. ".txt")
    end
    """);

int ours = FreePort(), python = FreePort();
long logLines = 0, logBytes = 0;
string[] serverArguments = [server, "--folder", root.FullName, "--urls", $"http://127.0.0.1:{ours}", .. args.Where(a => a == "--log-requests")];
using var level = Start("dotnet", serverArguments, line =>
{
    // Output events arrive on pool threads while the main flow resets and reads these totals. The
    // added 1 stands for the line break that line reading strips.
    Interlocked.Increment(ref logLines);
    Interlocked.Add(ref logBytes, line.Length + 1);
});
using var plain = Start("python3", ["-m", "http.server", python.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--directory", root.FullName]);
try
{
    await Ready(ours);
    await Ready(python);
    // Drops what was logged during start-up and the readiness requests, so the totals describe the
    // load rounds.
    Interlocked.Exchange(ref logLines, 0);
    Interlocked.Exchange(ref logBytes, 0);
    var rates = new Dictionary<string, List<(double Rate, long Errors)>> { ["level server"] = [], ["python http.server"] = [] };
    for (int round = 1; round <= rounds; round++)
    {
        foreach (var (name, port) in new[] { ("level server", ours), ("python http.server", python) })
        {
            var (rate, errors) = Load(port, seconds, script);
            rates[name].Add((rate, errors));
            Console.WriteLine($"round {round} {name}: {rate:F0} requests per second, {errors} errors");
        }
    }
    // Takes the middle of the sorted rates: index 1 of 3 rounds, or the upper middle, index 2, of
    // 4.
    double Median(string name) => rates[name].Select(x => x.Rate).Order().ElementAt(rounds / 2);
    Console.WriteLine($"median: level server {Median("level server"):F0}, python {Median("python http.server"):F0} requests per second; " +
                      $"ratio {Median("level server") / Median("python http.server"):F2}; errors {rates["level server"].Sum(x => x.Errors)} and {rates["python http.server"].Sum(x => x.Errors)}");
    Console.WriteLine($"the level server logged {Interlocked.Read(ref logLines)} lines ({Interlocked.Read(ref logBytes)} bytes) in its {rounds} rounds of {seconds} s");
}
finally
{
    level.Kill(entireProcessTree: true);
    plain.Kill(entireProcessTree: true);
    root.Delete(recursive: true);
}
return 0;

static Process Start(string file, string[] arguments, Action<string>? onLine = null)
{
    var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in arguments) info.ArgumentList.Add(a);
    var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
    // Read the servers' logs away so they never wait on a full pipe.
    process.OutputDataReceived += (_, line) =>
    {
        // A null Data marks the end of the stream, not a line, and must not be counted.
        if (line.Data is { } text) onLine?.Invoke(text);
    };
    process.ErrorDataReceived += (_, _) => { };
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    return process;
}

// Polls up to 100 times with 100 ms between tries; a refused connection or a status other than 200
// leads to another try.
static async Task Ready(int port)
{
    using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
    for (int attempt = 0; attempt < 100; attempt++)
    {
        try
        {
            var answer = await client.GetAsync($"http://127.0.0.1:{port}/www/Zentavo/Level_1.txt");
            if (answer.StatusCode == HttpStatusCode.OK) return;
        }
        catch (HttpRequestException)
        {
            // Not listening yet.
        }
        await Task.Delay(100);
    }
    throw new InvalidOperationException($"nothing answered on port {port}");
}

// wrk's own count: requests per second, and every socket error and answer other than 2xx or 3xx.
static (double Rate, long Errors) Load(int port, int seconds, string script)
{
    var info = new ProcessStartInfo("wrk") { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in new[] { "-t4", "-c50", $"-d{seconds}s", "-s", script, $"http://127.0.0.1:{port}" }) info.ArgumentList.Add(a);
    using var wrk = Process.Start(info) ?? throw new InvalidOperationException("wrk did not start (apt-get install wrk)");
    // Reading to the end before waiting keeps wrk from blocking on a full output pipe.
    string output = wrk.StandardOutput.ReadToEnd();
    wrk.WaitForExit();
    // Without this line in the report the group is empty and Parse throws, so a failed wrk run
    // ends the bench instead of counting as a zero rate.
    double rate = double.Parse(Regex.Match(output, @"Requests/sec:\s+([0-9.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
    // "connect 0, read 3, write 0, timeout 2" adds up to 5; a report without socket errors has no
    // match and gives 0.
    long errors = Regex.Matches(output, @"(connect|read|write|timeout) (\d+)").Sum(m => long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    var non2xx = Regex.Match(output, @"Non-2xx or 3xx responses: (\d+)");
    if (non2xx.Success) errors += long.Parse(non2xx.Groups[1].Value, CultureInfo.InvariantCulture);
    return (rate, errors);
}

static int FreePort()
{
    // Port 0 lets the system choose a free port; disposing the listener on return releases it for
    // the server to bind.
    using var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    return ((IPEndPoint)listener.LocalEndpoint).Port;
}
