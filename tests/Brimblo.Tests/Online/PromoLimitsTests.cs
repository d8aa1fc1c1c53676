/*
 * Loads the start screen's promotion card against a fake web client with set answers. Answer sets
 * the reply to the promotion request, tests route the picture separately, and LoadShowsCard loads
 * the scene and tells whether the card is visible. The recorded requests and log lines then show
 * what was fetched, refused or reused.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Online;

/// <summary>The promotion's size limits and its one fetch per start, against the fake web client.</summary>
public sealed class PromoLimitsTests
{
    private const string Server = "http://promo.test";
    private const string PictureAddress = "http://promo.test/picture.png";

    private readonly HeadlessHost _host = new(new TestServices { Settings = new GameSettings().With(GameOptions.Names.PromoServer, Server) });
    private CustomAds? _ads;

    public PromoLimitsTests()
    {
        BrimbloGame.Install(_host.World);
        // The builder runs at each load and replaces _ads, so a test that loads several times
        // looks at the newest panel.
        _host.Register("Promo", world => _ads = PromoPanel.Build(world, Ui.Screen(Ui.Canvas(world, "Canvas"), "StartPanel", shown: true)));
    }

    private FakeWebClient Web => _host.Fakes.Web;

    private void Answer(string text) => Web.Route(Server + CustomAds.RequestPath, 200, text);

    private static string Promotion(string picture = PictureAddress) =>
        $$"""{"unity_ads": [{"preview_priority": "image", "image_preview": "{{picture}}", "preview_store_link": "https://store.example"}]}""";

    private bool LoadShowsCard()
    {
        _host.Load("Promo");
        _host.Step(5);
        return _ads!.custom_ad!.ActiveInHierarchy;
    }

    [Fact]
    public void An_answer_over_its_limit_is_refused_with_a_line_and_the_card_stays_hidden()
    {
        // Trailing spaces leave the JSON valid, so size alone can be the reason for the refusal.
        // The promotion's own characters put the total over the limit.
        Answer(Promotion() + new string(' ', (int)PromoFetch.MaxAnswerBytes));
        Web.Route(PictureAddress, 200, TestImages.StripedPng(3, 2, Color.White, Color.Black));

        Assert.False(LoadShowsCard());
        Assert.True(_host.Fakes.Log.Contains("The promotion answer is over 65536 bytes"));
        // The picture is routed and would be served, so a missing request shows that the refused
        // answer was not read for its address.
        Assert.DoesNotContain(Web.Requests, r => r.Url == PictureAddress);
    }

    [Fact]
    public void A_preview_over_its_limit_is_refused_with_a_line_and_the_card_stays_hidden()
    {
        Answer(Promotion());
        // One byte over the limit is enough to be refused, and nothing may be saved to the picture
        // file.
        Web.Route(PictureAddress, 200, new byte[PromoFetch.MaxPreviewBytes + 1]);

        Assert.False(LoadShowsCard());
        Assert.False(_host.Fakes.Files.Exists(CustomAds.PictureFile));
        Assert.Contains(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is over 20971520 bytes"));
    }

    [Fact]
    public void The_promotion_is_fetched_once_per_start_and_shown_at_every_level_load()
    {
        Answer(Promotion());
        Web.Route(PictureAddress, 200, TestImages.StripedPng(3, 2, Color.White, Color.Black));

        Assert.True(LoadShowsCard());
        Assert.True(LoadShowsCard());
        Assert.True(LoadShowsCard());

        // Three loads lead to one POST for the promotion and one GET for the picture; the later
        // loads reuse what the first one fetched.
        Assert.Equal(["POST", "GET"], Web.Requests.Select(r => r.Method));
        Assert.Single(_host.Fakes.Log.Lines, l => l.Text.StartsWith("Promotion answer:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_load_while_the_answer_is_still_out_waits_for_the_same_request()
    {
        // Requests now stay open until CompletePending, which allows a second scene load while the
        // first request is out.
        Web.Immediate = false;
        Answer(Promotion());
        Web.Route(PictureAddress, 200, TestImages.StripedPng(3, 2, Color.White, Color.Black));
        Assert.False(LoadShowsCard());

        Assert.False(LoadShowsCard()); // the next level, the answer not in yet
        // The first call completes the POST. The two frames let the card read the answer and ask
        // for the picture, and the second call completes that GET.
        Web.CompletePending();
        _host.Step(2);
        Web.CompletePending();

        Assert.True(_host.RunUntil(() => _ads!.custom_ad!.ActiveInHierarchy, 1f));
        Assert.Equal(["POST", "GET"], Web.Requests.Select(r => r.Method));
    }
}
