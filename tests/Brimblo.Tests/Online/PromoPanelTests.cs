/*
 * Starts the level server on a free loopback port over a temporary folder, and lets the promotion
 * panel talk to it through real HTTP. A test writes the answer file with ServeAnswer and calls
 * Run, which loads a scene holding the panel and steps it until no sequence is running. It then
 * compares the server's log, the saved files, the panel's objects and the addresses handed to the
 * opener. ServeAnswer has to come before Run, since the request is made while Run is stepping, and
 * _ads is only set once Run has built the scene.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Net;
using System.Text.Json;
using System.Text;
using Brimblo.LevelServer;
using Brimblo.Platform.Testing;
using Microsoft.AspNetCore.Builder;

namespace Brimblo.Tests.Online;

/// <summary>The promotion panel against the level server's promotion answer, with the real web client, on 127.0.0.1.</summary>
public sealed class PromoPanelTests : IAsyncLifetime
{
    private const string StoreLink = "https://store.example/details?id=com.other.game";

    /// <summary>
    /// Width and height differ, so a swapped size would fail the checks for (3, 2).
    /// </summary>
    private static readonly byte[] Picture = Png(3, 2);
    /// <summary>
    /// Plain text is enough, because the tests only compare the saved bytes and no decoder is
    /// installed here.
    /// </summary>
    private static readonly byte[] Clip = Encoding.ASCII.GetBytes("....ftypisom not really a video");

    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-promo-").FullName;
    /// <summary>
    /// Filled from the server's threads while the test reads it, so every access locks the list
    /// itself.
    /// </summary>
    private readonly List<string> _serverLog = [];
    private WebApplication? _server;
    private string _url = "";
    private HttpWebClient? _web;
    private CustomAds? _ads;

    /// <summary>
    /// Runs before each test. Port 0 lets the system choose a free port, so the address can be read
    /// only after the server has started.
    /// </summary>
    public async Task InitializeAsync()
    {
        File.WriteAllBytes(Path.Combine(_folder, "picture.png"), Picture);
        File.WriteAllBytes(Path.Combine(_folder, "clip.mp4"), Clip);
        _server = LevelServerApp.Build(new LevelFolder(_folder), "http://127.0.0.1:0", (_, _) => [], line =>
        {
            lock (_serverLog) _serverLog.Add(line);
        }, everyRequest: true);
        await _server.StartAsync();
        _url = _server.Urls.First();
    }

    /// <summary>
    /// The client and the server go first, so that nothing is still using the folder when it is
    /// deleted. _web is null in a test that never calls Run.
    /// </summary>
    public async Task DisposeAsync()
    {
        _web?.Dispose();
        if (_server is not null) await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Hands out a copy made under the lock, so an assertion can walk through it while the server
    /// adds lines.
    /// </summary>
    private List<string> ServerLog
    {
        get
        {
            lock (_serverLog) return [.. _serverLog];
        }
    }

    /// <summary>
    /// Usable only after Run; before that _ads is null.
    /// </summary>
    private GameObject Panel => _ads!.custom_ad!;

    [Fact]
    public void A_picture_is_saved_under_its_name_shown_at_its_own_size_and_both_buttons_open_the_store_page()
    {
        ServeAnswer(Promotion("image", StoreLink));
        var host = Run(_url);

        Assert.Contains("POST /UnityApp/getUnityAds.php pkg_name=com.brimblo.game -> 200", ServerLog);
        Assert.Contains("GET /previews/picture.png -> 200", ServerLog);
        Assert.Equal(Picture, host.Fakes.Files.ReadAllBytes(CustomAds.PictureFile));
        Assert.False(host.Fakes.Files.Exists(CustomAds.VideoFile));
        Assert.True(Panel.ActiveInHierarchy);
        Assert.True(_ads!.Image!.ActiveSelf);
        Assert.False(_ads.Video!.ActiveSelf);
        var sprite = _ads.Image.GetComponent<Platform.UI.Image>()!.Sprite!;
        Assert.Equal((3, 2), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new PixelRect(0, 0, 3, 2), sprite.Rect);

        // The panel's own area and the download button each open the page, which gives the link
        // twice in the list.
        Assert.True(host.World.Ui.Click(Panel));
        Assert.True(host.World.Ui.Click(_ads.download_butn!));
        Assert.Equal([StoreLink, StoreLink], host.Fakes.UrlOpener.Asked);
    }

    [Theory]
    [InlineData("Image")]
    [InlineData("video")]
    [InlineData("")]
    public void Anything_but_image_exactly_takes_the_video(string priority)
    {
        // "Image" differs from the accepted word only in its capital letter and still leads to the
        // video, so the comparison respects case.
        ServeAnswer(Promotion(priority, StoreLink));
        var host = Run(_url);

        Assert.Contains("GET /previews/clip.mp4 -> 200", ServerLog);
        Assert.Equal(Clip, host.Fakes.Files.ReadAllBytes(CustomAds.VideoFile));
        Assert.False(host.Fakes.Files.Exists(CustomAds.PictureFile));
        Assert.Equal(Path.Combine(host.Fakes.Files.FolderPath, CustomAds.VideoFile), _ads!.video_player!.FilePath);
        Assert.True(_ads.Video!.ActiveSelf);
        Assert.False(_ads.Image!.ActiveSelf);
        Assert.True(Panel.ActiveInHierarchy);
        Assert.True(host.Fakes.Log.Contains("File Saved!"));
    }

    [Fact]
    public void Of_several_promotions_only_the_first_is_used_even_when_the_others_are_broken()
    {
        var first = Promotion("image", StoreLink);
        var second = Promotion("video", "https://store.example/second");
        // The number 42 and the empty object could not be read as promotions. The answer is still
        // accepted, so entries after the first do not spoil it.
        ServeAnswer(JsonSerializer.Serialize(new { unity_ads = new object[] { first, second, 42, new { } } }));
        var host = Run(_url);

        Assert.Contains("GET /previews/picture.png -> 200", ServerLog);
        Assert.DoesNotContain("GET /previews/clip.mp4 -> 200", ServerLog);
        host.World.Ui.Click(_ads!.download_butn!);
        Assert.Equal([StoreLink], host.Fakes.UrlOpener.Asked);
    }

    [Fact]
    public void A_second_scene_load_asks_the_server_nothing_again_and_one_press_opens_the_page_once()
    {
        ServeAnswer(Promotion("image", StoreLink));
        var host = Run(_url);

        // The same host loads the scene again, which builds a new panel and points _ads at it.
        host.Load("Promo");
        host.Step();
        WaitForTheRun(host);

        Assert.Equal(2, ServerLog.Count); // the answer and the preview, once each
        Assert.True(Panel.ActiveInHierarchy);
        // The new panel shows the picture at its right size although the server log did not grow.
        var sprite = _ads!.Image!.GetComponent<Platform.UI.Image>()!.Sprite!;
        Assert.Equal((3, 2), (sprite.Texture.Width, sprite.Texture.Height));
        host.World.Ui.Click(Panel);
        host.World.Ui.Click(_ads.download_butn!);
        // Two presses, two links: a handler attached twice would have given more.
        Assert.Equal([StoreLink, StoreLink], host.Fakes.UrlOpener.Asked);
    }

    [Fact]
    public void A_card_without_a_store_link_is_shown_and_its_press_opens_nothing()
    {
        // Written by hand to leave the store link out altogether; Promotion would always include
        // the member.
        ServeAnswer("{\"unity_ads\": [{\"preview_priority\": \"image\", \"image_preview\": \"" + _url + "/previews/picture.png\"}]}");
        var host = Run(_url);
        Assert.True(Panel.ActiveInHierarchy);

        // The click still lands on the button. The missing link is noticed only on the press, and
        // gives a warning.
        Assert.True(host.World.Ui.Click(_ads!.download_butn!));

        Assert.Empty(host.Fakes.UrlOpener.Asked);
        Assert.Contains(host.Fakes.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no store link"));
    }

    [Theory]
    [InlineData("1", "1")]
    [InlineData("null", "")]
    [InlineData("true", "true")]
    public void A_member_that_is_a_number_or_null_is_taken_in_its_text_form(string json, string text)
    {
        // The value goes into the JSON without quotes, so 1 arrives as a number and null as a JSON
        // null. The absent image_preview comes back as null, while a null member comes back as an
        // empty text. None of the three priorities is "image", so the kind is Video.
        var entry = PromoAnswer.ReadFirst($$"""{"unity_ads": [{"preview_priority": {{json}}, "video_preview": {{json}}, "preview_store_link": {{json}}}]}""",
            out string problem);
        Assert.Equal("", problem);
        Assert.Equal(new PromoEntry(text, null, text, text), entry);
        Assert.Equal(PromoPreviewKind.Video, entry!.PreviewKind);
    }

    [Fact]
    public void Without_a_promotion_server_nothing_is_asked_and_no_panel_shows()
    {
        ServeAnswer(Promotion("image", StoreLink));
        // The level server is running with a usable answer, so its empty log shows that the empty
        // setting alone stops the request.
        var host = Run("");

        Assert.Empty(ServerLog);
        Assert.False(Panel.ActiveSelf);
        Assert.True(host.Fakes.Log.Contains("No promotion server set"));
    }

    [Fact]
    public void A_server_that_cannot_be_reached_leaves_the_panel_hidden()
    {
        // Binding and then releasing a port yields an address where nothing is listening, so the
        // connection fails.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var host = Run($"http://127.0.0.1:{port}");

        Assert.False(Panel.ActiveSelf);
        Assert.False(host.Fakes.Files.Exists(CustomAds.PictureFile));
        Assert.False(host.Fakes.Files.Exists(CustomAds.VideoFile));
    }

    [Theory]
    [InlineData(null)] // no promo.json: the server's 404 text goes through the same reading
    [InlineData("<html>Service unavailable</html>")]
    [InlineData("{\"ads\": []}")]
    [InlineData("{\"unity_ads\": \"none\"}")]
    [InlineData("{\"unity_ads\": []}")]
    [InlineData("{\"unity_ads\": [{\"image_preview\": \"http://127.0.0.1/p.png\"}]}")]
    [InlineData("{\"unity_ads\": [{\"preview_priority\": \"image\", \"video_preview\": \"http://127.0.0.1/v.mp4\"}]}")]
    [InlineData("{\"unity_ads\": [{\"preview_priority\": \"video\", \"image_preview\": \"http://127.0.0.1/p.png\"}]}")]
    public void An_answer_that_is_not_json_or_lacks_a_member_shows_nothing_with_one_line(string? answer)
    {
        // The last three answers lack the priority, or carry only the preview that the priority
        // does not ask for: "image" with a video address, and the reverse.
        if (answer is not null) ServeAnswer(answer);
        var host = Run(_url);

        // Only the promotion request reached the server; no preview was fetched.
        Assert.Single(ServerLog);
        Assert.False(Panel.ActiveSelf);
        var line = Assert.Single(host.Fakes.Log.Lines, l => l.Level != LogLevel.Debug);
        Assert.Contains("promotion answer is not used", line.Text);
    }

    [Theory]
    [InlineData("ftp://store.example/app")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("store.example/app")]
    public void A_store_link_that_is_not_http_or_https_is_refused_with_a_line(string link)
    {
        ServeAnswer(Promotion("image", link));
        var host = Run(_url);
        // The link is not checked when the card is shown, only when it is pressed.
        Assert.True(Panel.ActiveSelf);

        host.World.Ui.Click(_ads!.download_butn!);

        // The opener refuses it; the panel hands it nothing else.
        Assert.Equal([link], host.Fakes.UrlOpener.Asked);
        Assert.Contains(host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("was not opened"));
    }

    /// <summary>
    /// Declared as object so that ServeAnswer picks the overload that wraps it in a unity_ads list.
    /// The addresses use _url, so this works only once the server has started.
    /// </summary>
    private object Promotion(string priority, string? storeLink) => new Dictionary<string, string?>
    {
        ["preview_priority"] = priority,
        ["image_preview"] = _url + "/previews/picture.png",
        ["video_preview"] = _url + "/previews/clip.mp4",
        ["preview_store_link"] = storeLink,
        ["title"] = "Other Game",
    };

    /// <summary>
    /// For a single promotion. The serialized text is a string, so the inner call goes to the
    /// overload below and not back to this one.
    /// </summary>
    private void ServeAnswer(object promotion) =>
        ServeAnswer(JsonSerializer.Serialize(new { unity_ads = new[] { promotion } }));

    /// <summary>
    /// Writes the text as it is, valid JSON or not.
    /// </summary>
    private void ServeAnswer(string text) => File.WriteAllText(Path.Combine(_folder, PromoFolder.AnswerFile), text);

    /// <summary>A host with only the start screen and its promotion card, run until the card's request is over.</summary>
    private HeadlessHost Run(string promoServer)
    {
        // The web client gets a log of its own, so host.Fakes.Log does not hold its lines and a
        // test can count the panel's exactly.
        var log = new MemoryLog();
        // Five seconds is well under the 15 that WaitForTheRun allows, so a stuck request ends in
        // the client's timeout first.
        _web = new HttpWebClient(log, TimeSpan.FromSeconds(5));
        var host = new HeadlessHost(new TestServices { WebOverride = _web, Settings = new GameSettings().With(GameOptions.Names.PromoServer, promoServer) });
        BrimbloGame.Install(host.World);
        host.Register("Promo", world =>
        {
            // Runs on every load of the scene, so _ads belongs to the latest one.
            var canvas = Ui.Canvas(world, "Canvas");
            _ads = PromoPanel.Build(world, Ui.Screen(canvas, "StartPanel", shown: true));
        });
        host.Load("Promo");
        // One frame before waiting, because the wait returns at once when no sequence is running.
        host.Step();
        WaitForTheRun(host);
        return host;
    }

    /// <summary>
    /// The limit is measured in real time, since the answers come over real sockets and do not
    /// follow the host's clock. Yielding between frames gives the server's threads a turn.
    /// </summary>
    private static void WaitForTheRun(HeadlessHost host)
    {
        var watch = Stopwatch.StartNew();
        while (host.World.Sequences.RunningCount > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "the promotion request did not end in time");
            host.Step();
            Thread.Yield();
        }
    }

    /// <summary>A small red and blue RGBA picture, complete with its checksums.</summary>
    private static byte[] Png(int width, int height) =>
        TestImages.StripedPng(width, height, Color.FromBytes(220, 40, 60), Color.FromBytes(40, 90, 220));
}
