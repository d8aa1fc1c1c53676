/*
 * Runs the level download end to end: a real server on a local port serves level files from a
 * temporary folder, and a headless game fetches them over HTTP into its fake preferences. Each
 * test prepares the folder and preferences, calls Host and then RunDownload, and checks what was
 * stored and what the server logged. xUnit makes a new instance for each test, so folder, server
 * and log are not shared between tests.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Net;
using Brimblo.LevelServer;
using Brimblo.Platform.Testing;
using Microsoft.AspNetCore.Builder;

namespace Brimblo.Tests.Download;

/// <summary>The download against the real level server and the real web client, on 127.0.0.1.</summary>
public sealed class LevelServerTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-levels-").FullName;
    /// <summary>
    /// The server's log callback adds lines while the test reads them, so each access takes a lock
    /// on the list itself.
    /// </summary>
    private readonly List<string> _serverLog = [];
    private WebApplication? _server;
    private string _url = "";

    public async Task InitializeAsync()
    {
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        // Five levels are served while the game's own count, set in Host, is 3. A stored total of
        // 5 therefore proves that the count came from the server.
        for (int n = 1; n <= 5; n++) File.WriteAllText(Path.Combine(_folder, $"Level_{n}.txt"), shipped.Load("Level_" + n)!);
        var check = new SerialLevelCheck(new LevelCheck(new LevelStage()));
        // Port 0 lets the system choose a free port, so the address is known only after the start
        // and is read from Urls below.
        _server = LevelServerApp.Build(new LevelFolder(_folder), "http://127.0.0.1:0", check.Check, line =>
        {
            lock (_serverLog) _serverLog.Add(line);
        }, everyRequest: true);
        await _server.StartAsync();
        _url = _server.Urls.First();
    }

    public async Task DisposeAsync()
    {
        // The server goes first because it serves from the folder deleted next.
        if (_server is not null) await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds a game whose web client is real while its other services are test ones. The caller
    /// disposes the returned client, after the download has ended.
    /// </summary>
    private (HeadlessHost Host, HttpWebClient Web) Host(string server, TimeSpan timeout, TimeSpan deadline)
    {
        var log = new MemoryLog();
        var web = new HttpWebClient(log, timeout);
        var fakes = new TestServices
        {
            WebOverride = web,
            Settings = new GameSettings { DownloadDeadline = deadline }.With(GameOptions.Names.LevelServer, server),
        };
        var host = new HeadlessHost(fakes);
        BrimbloGame.Install(host.World);
        // An empty play scene is enough, since its name becoming active is what marks the end of
        // the download.
        host.Register("PlayScene", _ => { });
        host.Register("Download", w => w.CreateObject("d").AddComponent<DownloadLevels>());
        host.Fakes.Resources.Set("total_level", "3");
        return (host, web);
    }

    /// <summary>Runs frames until the play scene is up, moving the fake wall clock with real time.</summary>
    private static void RunDownload(HeadlessHost host, TimeSpan limit)
    {
        host.Load("Download");
        var watch = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (host.World.Scenes.ActiveName != "PlayScene")
        {
            // The limit is measured in real time, so a download that hangs fails the test instead
            // of looping forever.
            Assert.True(watch.Elapsed < limit, "the download did not end in time");
            host.Step();
            // Adds only the real time since the previous frame, so the game's clock keeps pace
            // with the network.
            host.Fakes.Clock.Advance(watch.Elapsed - last);
            last = watch.Elapsed;
            // Gives the client's and server's threads a chance to run between frames.
            Thread.Yield();
        }
    }

    [Fact]
    public void Fetches_the_count_and_the_levels_in_order_from_the_current_level()
    {
        var (host, web) = Host(_url, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20));
        using (web)
        {
            host.Fakes.Prefs.SetInt("CurrentLevel", 3);
            RunDownload(host, TimeSpan.FromSeconds(20));
        }
        Assert.Equal(5, host.Fakes.Prefs.GetInt("Total_Level"));
        List<string> log;
        // Copied under the lock, so the comparison works on a list that no longer changes.
        lock (_serverLog) log = [.. _serverLog];
        // Comparing the whole list also proves that levels 1 and 2, below the current level, were
        // not requested.
        Assert.Equal(
            ["GET //www/Zentavo/total_level.txt -> 200", "GET //www/Zentavo/Level_3.txt -> 200",
             "GET //www/Zentavo/Level_4.txt -> 200", "GET //www/Zentavo/Level_5.txt -> 200"],
            log);
        Assert.Equal(File.ReadAllText(Path.Combine(_folder, "Level_4.txt")), host.Fakes.Prefs.GetString("Level_4"));
    }

    [Fact]
    public void A_level_with_windows_line_ends_and_trailing_spaces_is_stored_unchanged_and_builds_the_same_pieces()
    {
        string plain = File.ReadAllText(Path.Combine(_folder, "Level_5.txt"));
        // Each line end becomes two spaces, a carriage return and a line feed, which the parser
        // has to tolerate because the text is stored as served.
        string windows = plain.Replace("\n", "  \r\n");
        File.WriteAllText(Path.Combine(_folder, "Level_5.txt"), windows);
        var (host, web) = Host(_url, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20));
        using (web)
        {
            host.Fakes.Prefs.SetInt("CurrentLevel", 5);
            RunDownload(host, TimeSpan.FromSeconds(20));
        }
        Assert.Equal(windows, host.Fakes.Prefs.GetString("Level_5"));
        Assert.Equal(LevelFile.Parse(plain).Select(l => l.Piece), LevelFile.Parse(windows).Select(l => l.Piece));
    }

    [Fact]
    public void A_faulty_level_is_refused_by_the_server_and_the_cached_copy_kept()
    {
        // The piece name matches no template, so the server's check rejects the level and the
        // client gets nothing to store.
        File.WriteAllText(Path.Combine(_folder, "Level_4.txt"), "header\nNoSuchPiece 0 0 0 0 0 0\n");
        var (host, web) = Host(_url, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20));
        using (web)
        {
            host.Fakes.Prefs.SetInt("CurrentLevel", 4);
            // A marker text no server file holds, so finding it afterwards shows that the cached
            // copy was not overwritten.
            host.Fakes.Prefs.SetString("Level_4", "cached");
            RunDownload(host, TimeSpan.FromSeconds(20));
        }
        Assert.Equal("cached", host.Fakes.Prefs.GetString("Level_4"));
        lock (_serverLog) Assert.Contains(_serverLog, l => l.StartsWith("Level 4 refused"));
    }

    [Fact]
    public void A_server_that_never_answers_is_left_behind_by_the_deadline()
    {
        // The listener lets a connection open but never accepts or answers it, so the client can
        // only end by its timeout of 0.3 s or the deadline of 0.5 s.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
        var (host, web) = Host(address, TimeSpan.FromSeconds(0.3), TimeSpan.FromSeconds(0.5));
        using (web)
        {
            RunDownload(host, TimeSpan.FromSeconds(15));
        }
        Assert.True(host.Fakes.Log.Contains("not fetched"));
        Assert.Equal(3, host.Fakes.Prefs.GetInt("Total_Level")); // the shipped count, as offline
    }
}
