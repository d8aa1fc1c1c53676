/*
 * Checks the rating prompt that comes before the win panel on levels divisible by five until
 * RateDone is set. WinLevel plays up to the moment one of the two panels opens, and the tests then
 * press buttons against a fake web and a fake URL opener. Pressing rate asks the probe address,
 * stores whether it answered and opens the store page in either case. The prompt stays up until
 * the game regains focus, and then gives way to the win panel.
 */
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Runner;

public class FinishLineRateTests
{
    private const string Probe = "https://probe.test/up";
    private const string Store = "https://store.test";
    private const string Page = Store + "/store/apps/details?id=com.brimblo.game";

    private static readonly GameSettings Online = new GameSettings().With(GameOptions.Names.ProbeUrl, Probe).With(GameOptions.Names.StoreUrl, Store);

    // Won level <paramref name="level"/> and waited for the panel that follows.
    private static PlayFixture WinLevel(int level, int rateDone = 0, GameSettings? settings = null, Action<PlayFixture>? beforeWin = null)
    {
        var play = PlayFixture.Start(f =>
        {
            f.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            f.Prefs.SetInt(PrefKeys.RateDone, rateDone);
        }, settings ?? Online);
        // Runs when the panels exist but the prompt has not opened yet, the moment for a test to
        // put old listeners on its buttons.
        beforeWin?.Invoke(play);
        play.StartRunning(1f);
        play.Finish.GameWin();
        // Either panel ends the wait, so a test can check which of them came. If neither opens
        // within 3 s, the test fails here.
        Assert.True(play.Host.RunUntil(() => play.Game.winPanel!.ActiveSelf || play.Game.RatePanel!.ActiveSelf, 3f));
        return play;
    }

    /// <summary>
    /// The buttons are reached by child index, so the order of the children in the rate panel
    /// matters here.
    /// </summary>
    private static GameObject RateButton(PlayFixture play) => PlayFixture.Child(play.Game.RatePanel!, 0, 4);

    private static GameObject LaterButton(PlayFixture play) => PlayFixture.Child(play.Game.RatePanel!, 0, 5);

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(10, 0, true)]
    [InlineData(15, 0, true)]
    [InlineData(5, 1, false)]
    [InlineData(4, 0, false)]
    [InlineData(6, 0, false)]
    public void Every_fifth_level_asks_for_a_rating_until_the_game_is_rated(int level, int rateDone, bool asks)
    {
        var play = WinLevel(level, rateDone);

        // One panel excludes the other: level 5 opens the prompt, while level 5 already rated, 4
        // and 6 go straight to the win panel.
        Assert.Equal(asks, play.Game.RatePanel!.ActiveSelf);
        Assert.Equal(!asks, play.Game.winPanel!.ActiveSelf);
    }

    [Fact]
    public void The_prompt_buttons_are_bound_afresh_and_later_goes_on_to_the_win_panel()
    {
        // Counts presses that reach listeners added before the prompt opened. It must stay 0,
        // since opening the prompt replaces them.
        int stale = 0;
        var play = WinLevel(5, beforeWin: p =>
        {
            PlayFixture.Child(p.Game.RatePanel!, 0, 4).GetComponent<Button>()!.OnClick.AddListener(() => stale++);
            PlayFixture.Child(p.Game.RatePanel!, 0, 5).GetComponent<Button>()!.OnClick.AddListener(() => stale++);
        });

        Assert.True(play.World.Ui.Click(LaterButton(play)));

        Assert.Equal(0, stale);
        Assert.Same(GameSounds.Btn_Click, play.ClickSource.Clip);
        Assert.False(play.Game.RatePanel!.ActiveSelf);
        Assert.True(play.Game.winPanel!.ActiveSelf);
        Assert.Empty(play.Fakes.UrlOpener.Asked);
    }

    /// <summary>
    /// The last value is what RateDone must hold afterwards. A 503 is a reply, yet it counts as
    /// unanswered just like a network error.
    /// </summary>
    public static TheoryData<string, Action<PlayFixture>, int> Probes => new()
    {
        { "answered", p => p.Fakes.Web.Route(Probe, 200, "ok"), 1 },
        { "unreachable", p => p.Fakes.Web.RouteNetworkError(Probe), 0 },
        { "server error", p => p.Fakes.Web.Route(Probe, 503, "busy"), 0 },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void Rating_opens_the_store_page_and_counts_as_rated_only_when_the_probe_answered(string probe, Action<PlayFixture> route, int rated)
    {
        var play = WinLevel(5);
        // The route may be set this late because the probe is sent only when the button is
        // pressed.
        route(play);

        Assert.True(play.World.Ui.Click(RateButton(play)));
        play.Host.Step(2);

        Assert.Equal(Probe, Assert.Single(play.Fakes.Web.Requests).Url);
        Assert.Equal(rated, play.Fakes.Prefs.GetInt(PrefKeys.RateDone, -1));
        // The store is opened whatever the probe said; the answer decides only whether the game
        // counts as rated.
        Assert.Equal([Page], play.Fakes.UrlOpener.Asked);
        Assert.True(play.Finish._rateBtnClick, probe);
        Assert.True(play.Game.RatePanel!.ActiveSelf);

        // Losing and regaining focus stands for the player going to the store and coming back,
        // which is what closes the prompt.
        play.World.NotifyFocus(false);
        play.World.NotifyFocus(true);

        Assert.False(play.Game.RatePanel.ActiveSelf);
        Assert.True(play.Game.winPanel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_probe_address_rating_counts_as_offline_and_still_opens_the_store()
    {
        var play = WinLevel(10, settings: new GameSettings().With(GameOptions.Names.ProbeUrl, "").With(GameOptions.Names.StoreUrl, Store));

        play.World.Ui.Click(RateButton(play));

        // No step follows the click: with no request to wait for, the result is stored and the
        // store opened within the press itself.
        Assert.Empty(play.Fakes.Web.Requests);
        Assert.Equal(0, play.Fakes.Prefs.GetInt(PrefKeys.RateDone, -1));
        Assert.Equal([Page], play.Fakes.UrlOpener.Asked);
    }

    [Fact]
    public void A_second_press_while_the_probe_is_out_opens_the_store_once()
    {
        var play = WinLevel(5);
        // Holds the answer back until CompletePending, so the second press falls while the first
        // request is still out.
        play.Fakes.Web.Immediate = false;
        play.Fakes.Web.Route(Probe, 200, "ok");

        play.World.Ui.Click(RateButton(play));
        play.Host.Step();
        play.World.Ui.Click(RateButton(play));
        play.Fakes.Web.CompletePending();
        play.Host.Step(2);

        // A single request shows that the second press was ignored, not merely that its store page
        // was held back.
        Assert.Single(play.Fakes.Web.Requests);
        Assert.Single(play.Fakes.UrlOpener.Asked);
    }

    [Fact]
    public void Focus_changes_leave_the_panels_alone_until_the_store_was_opened_and_when_the_prompt_is_not_shown()
    {
        var play = WinLevel(5);

        // Focus can come back for other reasons, so before a visit to the store it must not close
        // the prompt.
        play.World.NotifyFocus(true);
        Assert.True(play.Game.RatePanel!.ActiveSelf);

        // Rated from elsewhere (the settings panel) with the prompt closed.
        play.Game.RatePanel.SetActive(false);
        // The store is opened with the prompt hidden. Coming back must not bring up the win panel,
        // since there is no prompt for it to replace.
        play.Finish.RateUs();
        play.Host.Step(2);
        play.World.NotifyFocus(true);

        Assert.False(play.Game.RatePanel.ActiveSelf);
        Assert.False(play.Game.winPanel!.ActiveSelf);
        Assert.Single(play.Fakes.UrlOpener.Asked);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_closes_the_prompt_at_once_and_says_so()
    {
        // A store address with the ftp scheme is one that the opener does not open. The player
        // then never leaves the game, so the prompt cannot wait for focus to return.
        var play = WinLevel(5, settings: new GameSettings().With(GameOptions.Names.ProbeUrl, Probe).With(GameOptions.Names.StoreUrl, "ftp://store.test"));
        // Built here so that the scene has a toast panel on which the failure can be shown.
        var toast = ToastPanel.Build(play.World);

        play.World.Ui.Click(RateButton(play));
        play.Host.Step(2);

        Assert.False(play.Game.RatePanel!.ActiveSelf);
        Assert.True(play.Game.winPanel!.ActiveSelf);
        Assert.True(play.Fakes.Log.Contains("could not be opened"));
        Assert.True(toast.Panel!.ActiveSelf);
        Assert.Equal("Store page not opened", toast.Title!.Content);
    }

    [Theory]
    [InlineData("", "com.brimblo.game", RateStore.DefaultStoreUrl + "/store/apps/details?id=com.brimblo.game")]
    [InlineData("  ", "com.brimblo.game", RateStore.DefaultStoreUrl + "/store/apps/details?id=com.brimblo.game")]
    [InlineData("https://store.test/", "com.brimblo.game", "https://store.test/store/apps/details?id=com.brimblo.game")]
    [InlineData("http://127.0.0.1:8080", "a b&c", "http://127.0.0.1:8080/store/apps/details?id=a%20b%26c")]
    public void The_store_page_is_the_details_page_of_the_app_at_the_store(string store, string app, string page)
    {
        // A blank store address falls back to the default and a trailing slash is not doubled. The
        // app id is escaped, since a raw & would end the id and begin another query parameter.
        Assert.Equal(page, RateStore.PageUrl(store, app));
        Assert.StartsWith("https://", RateStore.DefaultStoreUrl);
    }
}
