/*
 * Runs DownloadLevels in a headless host with a fake web client and checks which URLs it asks for,
 * what it stores in the preferences and what it logs. The constructor registers a Download scene
 * holding the component and an empty PlayScene, whose activation marks the end of a download. A
 * test first sets preferences and routes answers, then calls RunDownload, which loads the scene
 * and steps frames until that switch. Two tests drive the frames themselves, one because it has no
 * level server and one because its requests are held open.
 */
using System.Diagnostics;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Download;

public class DownloadLevelsTests
{
    private const string Server = "http://levels.test";
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);
    private readonly HeadlessHost _host;

    public DownloadLevelsTests()
    {
        var fakes = new TestServices { Settings = new GameSettings().With(GameOptions.Names.LevelServer, Server) };
        _host = new HeadlessHost(fakes);
        BrimbloGame.Install(_host.World);
        _host.Register("PlayScene", _ => { });
        _host.Register("Download", w => w.CreateObject("d").AddComponent<DownloadLevels>());
        // The shipped count of 30 differs from every count the fake server gives here, so a stored
        // 30 must have come from this resource.
        _host.Fakes.Resources.Set("total_level", "30");
    }

    private IPreferenceStore Prefs => _host.Fakes.Prefs;

    /// <summary>
    /// The first argument is the count, the rest are the levels that get an answer: Serve(3, 3)
    /// announces three levels but serves only the third. The count ends in a line break, so the
    /// tests that use this also rely on it being accepted.
    /// </summary>
    private void Serve(int count, params int[] levels)
    {
        _host.Fakes.Web.Route(LevelServerPaths.Count(Server), 200, count + "\n");
        foreach (int n in levels) _host.Fakes.Web.Route(LevelServerPaths.Level(Server, n), 200, Served(n));
    }

    // A real level, as a server on Windows with trailing spaces might send it.
    private static string Served(int n) => Shipped.Load(PrefKeys.Level(n))!.Replace("\n", "  \r\n");

    // Each answer that differs from the cache is checked off the frame thread: frames run on meanwhile, so the
    // wait is on the wall clock.
    // While it waits on the server, frames need not wait for the frame rate; once the play scene is up, they do again.
    private void RunDownload()
    {
        _host.Load("Download");
        var watch = Stopwatch.StartNew();
        while (_host.World.Scenes.ActiveName != "PlayScene")
        {
            // A limit on real time turns a download that hangs into a failed test instead of an
            // endless loop.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the download did not end");
            _host.Step();
            // The scene is looked at again because the step just made may have switched to
            // PlayScene, where frames are paced again.
            if (_host.World.Scenes.ActiveName == "Download") Assert.True(_host.World.Clock.Unpaced);
            // Gives the thread that checks an answer a chance to run between frames.
            Thread.Yield();
        }
        Assert.False(_host.World.Clock.Unpaced);
    }

    private List<string> RequestedUrls => _host.Fakes.Web.Requests.Select(r => r.Url).ToList();

    [Fact]
    public void Fetches_the_count_then_the_levels_from_the_current_one_in_order()
    {
        // With level 3 current and a count of 5, levels 3, 4 and 5 are wanted, while 1 and 2 are
        // not asked for.
        Prefs.SetInt("CurrentLevel", 3);
        Serve(5, 3, 4, 5);
        RunDownload();
        Assert.Equal(
            [LevelServerPaths.Count(Server), LevelServerPaths.Level(Server, 3), LevelServerPaths.Level(Server, 4), LevelServerPaths.Level(Server, 5)],
            RequestedUrls);
        // The address is written out here because the list above uses the same helper as the setup
        // and would not notice a changed path. The double slash is part of the expected form.
        Assert.Equal("http://levels.test//www/Zentavo/Level_3.txt", RequestedUrls[1]);
        Assert.Equal(5, Prefs.GetInt("Total_Level"));
        Assert.Equal(Served(4), Prefs.GetString("Level_4")); // stored unchanged
    }

    [Fact]
    public void Past_the_last_level_only_the_count_is_fetched()
    {
        // Level 6 lies past the count of 5, so there is no level left to fetch.
        Prefs.SetInt("CurrentLevel", 6);
        Serve(5);
        RunDownload();
        Assert.Single(RequestedUrls);
    }

    [Fact]
    public void A_smaller_served_count_replaces_the_stored_one()
    {
        // A current level of 99 is above every count used in these tests, so no level is requested
        // and only the handling of the count is at work.
        Prefs.SetInt("CurrentLevel", 99);
        Prefs.SetInt("Total_Level", 50);
        Serve(40);
        RunDownload();
        // A count from the server replaces the stored one even when it is lower, whereas the
        // shipped count can only raise it.
        Assert.Equal(40, Prefs.GetInt("Total_Level"));
    }

    [Theory]
    [InlineData(50, 50)] // offline: the shipped 30 only ever raises the count
    [InlineData(0, 30)]
    public void Offline_the_shipped_count_only_raises_the_stored_one(int stored, int expected)
    {
        Prefs.SetInt("CurrentLevel", 99);
        // For 0 the key is left unset, as on a fresh install, instead of being stored as zero. No
        // answer is routed in either row, so the result is the larger of the stored count and 30.
        if (stored > 0) Prefs.SetInt("Total_Level", stored);
        RunDownload();
        Assert.Equal(expected, Prefs.GetInt("Total_Level"));
    }

    [Fact]
    public void With_no_level_server_nothing_is_asked_and_one_line_says_the_game_plays_offline()
    {
        // This host is built without a LevelServer setting, unlike the one from the constructor.
        var host = new HeadlessHost(new TestServices());
        BrimbloGame.Install(host.World);
        host.Register("PlayScene", _ => { });
        host.Register("Download", w => w.CreateObject("d").AddComponent<DownloadLevels>());
        host.Fakes.Resources.Set("total_level", "30");

        host.Load("Download");
        host.RunUntil(() => host.World.Scenes.ActiveName == "PlayScene", 5f);

        Assert.Empty(host.Fakes.Web.Requests);
        Assert.Single(host.Fakes.Log.Lines, l => l.Text.Contains("offline", StringComparison.OrdinalIgnoreCase));
        // Playing without a server is a normal mode, so it must not be logged as a network error.
        Assert.False(host.Fakes.Log.Contains("Network Error"));
        Assert.Equal(30, host.Fakes.Prefs.GetInt("Total_Level"));
    }

    [Fact]
    public void A_failed_level_is_logged_and_the_cached_copy_kept()
    {
        Prefs.SetInt("CurrentLevel", 2);
        // The text need not be a real level: the test only asks whether this entry survives the
        // 404.
        Prefs.SetString("Level_3", "cached");
        Serve(3, 2);
        _host.Fakes.Web.Route(LevelServerPaths.Level(Server, 3), 404, "missing");
        RunDownload();
        Assert.Equal("cached", Prefs.GetString("Level_3"));
        Assert.True(_host.Fakes.Log.Contains("Network Error in level == 3"));
    }

    [Theory]
    [InlineData("forty")]
    [InlineData("4.5")]
    [InlineData("-3")]
    public void A_count_that_is_not_a_whole_number_keeps_the_stored_count(string answer)
    {
        // The result stays 12 although the shipped count is 30. A server that answers with an
        // unreadable count leaves a stored count alone, while having no answer at all would raise
        // it to 30.
        Prefs.SetInt("Total_Level", 12);
        Prefs.SetInt("CurrentLevel", 99);
        _host.Fakes.Web.Route(LevelServerPaths.Count(Server), 200, answer);
        RunDownload();
        Assert.Equal(12, Prefs.GetInt("Total_Level"));
    }

    /// <summary>
    /// The answers are given as bytes so that the byte-order mark and line ends reach the download
    /// exactly as written.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x34, 0x30, 0x0D, 0x0A })] // a byte-order mark and a Windows line end
    [InlineData(new byte[] { 0x20, 0x34, 0x30, 0x20 })]                    // " 40 "
    [InlineData(new byte[] { 0x2B, 0x34, 0x30 })]                          // "+40"
    [InlineData(new byte[] { 0x0A, 0x34, 0x30, 0x0A, 0x0A })]              // line breaks before and after
    public void A_count_with_a_mark_white_space_or_a_plus_reads_as_its_number(byte[] answer)
    {
        Prefs.SetInt("CurrentLevel", 99);
        _host.Fakes.Web.Route(LevelServerPaths.Count(Server), 200, answer);
        RunDownload();
        // 40 and not the shipped 30 shows that the number was read and the fallback was not used.
        Assert.Equal(40, Prefs.GetInt("Total_Level"));
    }

    [Theory]
    [InlineData("forty")]
    [InlineData("")]
    [InlineData("<html>captive portal</html>")]
    public void An_unreadable_count_on_a_fresh_install_takes_the_shipped_count(string answer)
    {
        // Total_Level is left unset, which is what makes this a fresh install and lets the shipped
        // count step in.
        Prefs.SetInt("CurrentLevel", 99);
        _host.Fakes.Web.Route(LevelServerPaths.Count(Server), 200, answer);
        RunDownload();
        Assert.Equal(30, Prefs.GetInt("Total_Level"));
        Assert.True(_host.Fakes.Log.Contains("using the shipped count 30"));
    }

    /// <summary>
    /// Supplies the rows from a method because a body cut from a real level cannot be written as an
    /// attribute constant. Two rows carry a redirect status; the other four answer 200, so only
    /// their content shows that they are not levels.
    /// </summary>
    public static TheoryData<string, int, byte[]> NotLevels()
    {
        byte[] level = System.Text.Encoding.UTF8.GetBytes(Served(2));
        var noise = new byte[3000];
        // The fixed seed repeats the same noise on every run, so a failure can be reproduced.
        new Random(7).NextBytes(noise);
        return new TheoryData<string, int, byte[]>
        {
            { "a redirect", 302, [] },
            { "a redirect loop's last answer", 301, "<html><body>Moved</body></html>"u8.ToArray() },
            { "an empty body", 200, [] },
            { "a body cut short", 200, level[..(level.Length / 2)] },
            { "random bytes", 200, noise },
            { "a captive portal's page", 200, "<!DOCTYPE html>\n<html><head><title>Sign in</title></head>\n<body>Wi-Fi</body></html>"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(NotLevels))]
    public void An_answer_that_is_not_a_level_keeps_the_cached_copy_and_is_logged_once(string why, int status, byte[] body)
    {
        Prefs.SetInt("CurrentLevel", 2);
        Prefs.SetString("Level_2", Shipped.Load("Level_2")!);
        // Level 3 gets a good answer, so finding it stored below shows that a refused level does
        // not stop the ones after it.
        Serve(3, 3);
        _host.Fakes.Web.Route(LevelServerPaths.Level(Server, 2), status, body);

        RunDownload();

        Assert.Equal(Shipped.Load("Level_2"), Prefs.GetString("Level_2"));
        Assert.Equal(Served(3), Prefs.GetString("Level_3"));
        // Single fails on a second matching line as well as on none, which covers the "logged
        // once" in the test's name.
        var line = Assert.Single(_host.Fakes.Log.Lines, l => l.Text.StartsWith("Level 2:", StringComparison.Ordinal));
        Assert.Contains("is not a level", line.Text);
        // The row's description serves as the failure message and names the answer that went
        // wrong.
        Assert.True(line.Text.Contains("the cached copy is kept"), why);
    }

    [Fact]
    public void An_oversized_level_answer_is_refused()
    {
        Prefs.SetInt("CurrentLevel", 1);
        Serve(1);
        // One byte over the limit is the smallest body that counts as too large.
        _host.Fakes.Web.Route(LevelServerPaths.Level(Server, 1), 200, new byte[DownloadLevels.MaxLevelBytes + 1]);
        RunDownload();
        // Nothing was cached before, so a refused answer must leave no entry at all.
        Assert.False(Prefs.HasKey("Level_1"));
    }

    [Fact]
    public void A_server_that_never_answers_is_left_behind_by_the_deadline()
    {
        Prefs.SetInt("CurrentLevel", 1);
        Serve(3);
        _host.Fakes.Web.Immediate = false; // the level requests never complete
        _host.Fakes.Web.Route(LevelServerPaths.Count(Server), 200, "3");
        _host.Load("Download");
        // One frame lets the component send its count request, so that there is something pending
        // to complete.
        _host.Step();
        _host.Fakes.Web.CompletePending(); // only the count answers
        _host.Step(10);
        // Ten frames later the download is still waiting on a level, which shows that the deadline
        // and not the frame count ends it.
        Assert.Equal("Download", _host.World.Scenes.ActiveName);
        // The deadline runs on the fake clock, so no real waiting is needed. The clock moves
        // before the request fails, so the deadline has already passed when the download resumes
        // and the remaining levels are given up.
        _host.Fakes.Clock.Advance(TimeSpan.FromSeconds(25));
        // The request in flight ends by its own timeout in the real client; here it fails like one.
        _host.Fakes.Web.FailPending("timed out");
        Assert.True(_host.RunUntil(() => _host.World.Scenes.ActiveName == "PlayScene", 5f));
        Assert.True(_host.Fakes.Log.Contains("not fetched"));
    }

    /// <summary>
    /// 4095 and 4096 pin the upper limit to the unit; the lower one lies above 2047 and no higher
    /// than 3000.
    /// </summary>
    [Theory]
    [InlineData(2047, ShadowQuality.Off)]
    [InlineData(3000, ShadowQuality.HardOnly)]
    [InlineData(4095, ShadowQuality.HardOnly)]
    [InlineData(4096, ShadowQuality.All)]
    public void Shadows_follow_device_memory(int memory, ShadowQuality expected) =>
        Assert.Equal(expected, MemoryTiers.Shadows(memory));
}
