/*
 * Runs the first-time hints through the real play and city scenes: the drag hand, the steering
 * hint, the pulsing city button and the city's two arrows. Runner tests prepare a HeadlessHost
 * with a level text and preferences, then load the play scene; city tests start from CityGame.Open
 * with a number of coins. Each step's completion is read back from the preferences under its
 * GuideSteps key, which is what keeps a finished hint away on later visits. The layout tests
 * compare world rectangles, whose Y grows upwards.
 */
using System.Numerics;
using Brimblo.City;
using Brimblo.Platform.Testing;
using Brimblo.Progress;
using Brimblo.Tests.City;

namespace Brimblo.Tests.Progress;

/// <summary>The first-time guide: each step shows once, gives way to what it points at, and is stored as done.</summary>
public sealed class GuideTests
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    [Fact]
    public void The_drag_hand_shows_on_the_first_run_only_and_goes_when_the_player_steers()
    {
        var host = GameHost.Create();
        host.Fakes.Resources.Set("Level_1", Shipped.Load("Level_1")!);
        SavedTime.Write(host.Fakes.Prefs, host.Fakes.Clock, PrefKeys.LastTime, host.Fakes.Clock.Now);

        var guide = StartRun(host);
        Assert.True(guide.GameObject.ActiveInHierarchy);
        // The step is stored as done as soon as the hand shows, before any steering. That is why
        // the second run on the same preferences starts without it.
        Assert.Equal(1, host.Fakes.Prefs.GetInt(GuideSteps.Drag));
        host.RunFor(1f);
        Assert.True(guide.GameObject.ActiveInHierarchy, "the hand must wait for the player");
        // One frame with the key held is enough to dismiss the hand, so it is checked without a
        // further step.
        host.Input.Down(Key.Left);
        host.Step();
        host.Input.Up(Key.Left);
        Assert.False(guide.GameObject.ActiveSelf);

        Assert.False(StartRun(host).GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The hint shows when the level is 1 or the hand has not been shown. Level 37 with the hand
    /// already shown is the one row where neither holds, so it is the one row that hides the hint.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(37, false, true)]
    [InlineData(37, true, false)]
    public void The_steering_hint_shows_until_a_level_is_won_and_while_the_hand_is_still_to_show(int level, bool handShown, bool hint)
    {
        var host = GameHost.Create();
        host.Fakes.Resources.Set("Level_" + level, Shipped.Load("Level_" + level)!);
        host.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        if (handShown) GuideSteps.Done(host.Fakes.Prefs, GuideSteps.Drag);
        SavedTime.Write(host.Fakes.Prefs, host.Fakes.Clock, PrefKeys.LastTime, host.Fakes.Clock.Now);

        StartRun(host);
        Assert.Equal(hint, StartGame.Instance!.widgets!.SteerHint.ActiveSelf);
    }

    [Fact]
    public void The_city_button_pulses_once_the_coins_cover_the_first_plot_and_no_more_after_a_visit()
    {
        var host = GameHost.Create();
        host.Fakes.Resources.Set("Level_2", Shipped.Load("Level_2")!);
        host.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, 2);
        // One coin below the price is the edge case. The single coin added later brings the total
        // exactly to the price, which must already count as enough.
        host.Fakes.Prefs.SetInt(PrefKeys.TotalCoins, CityCatalogue.Plots[0].Price - 1);
        SavedTime.Write(host.Fakes.Prefs, host.Fakes.Clock, PrefKeys.LastTime, host.Fakes.Clock.Now);
        host.Load(SceneNames.Play);
        var pulse = StartGame.Instance!.widgets!.Start.City.GameObject.GetComponent<GuidePulse>()!;
        host.RunFor(0.6f);
        Assert.False(pulse.Pulsing);

        Global_Variable.AddCoins(1, CoinSource.FreeCoins);
        host.RunFor(0.6f);
        Assert.True(pulse.Pulsing);

        host.Load(CityScene.Name);
        host.Step();
        host.Step();
        Assert.Equal(1, host.Fakes.Prefs.GetInt(GuideSteps.City));
        // No coins were spent in the city, so the total still covers the plot. Only the stored
        // visit can keep the button still now.
        host.Load(SceneNames.Play);
        host.RunFor(0.6f);
        Assert.False(StartGame.Instance!.widgets!.Start.City.GameObject.GetComponent<GuidePulse>()!.Pulsing);
    }

    [Fact]
    public void In_the_city_an_arrow_points_at_plot_1_then_at_its_first_upgrade_and_each_goes_for_good_once_bought()
    {
        var city = CityGame.Open(1000);
        var guide = city.World.FindComponent<CityGuide>()!;
        city.Host.Step();
        Assert.True(guide.lotArrow!.ActiveSelf);
        Assert.False(guide.buyArrow!.ActiveSelf);

        // SetDetails picks the plot and opens its pop-up, and PurchasePlot then buys the picked
        // plot, so they must be called in this order.
        city.Plots.SetDetails(0);
        city.Host.Step();
        Assert.False(guide.lotArrow.ActiveSelf); // not over the purchase pop-up
        city.Plots.PurchasePlot();
        city.Host.Step();
        Assert.False(guide.lotArrow.ActiveSelf);
        Assert.True(guide.buyArrow.ActiveSelf);

        // Buying the first upgrade ends the last step. The City step is also stored by now,
        // because opening the city counts as the visit.
        city.Props.AttemptPurchase(0);
        city.Host.Step();
        Assert.False(guide.buyArrow.ActiveSelf);
        Assert.All([GuideSteps.City, GuideSteps.Lot, GuideSteps.Upgrade], step => Assert.Equal(1, city.Prefs.GetInt(step)));
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    public void The_lot_arrow_stands_on_plot_1s_lot_in_a_tall_and_in_a_wide_window_after_the_arrival_from_the_runner(float width, float height)
    {
        // Coming from the runner, the town is first seen through the game view's camera.
        var city = CityGame.Open(0);
        // The size is set before either scene loads, so both scenes are laid out for the window
        // under test.
        city.World.ScreenSize = new Vector2(width, height);
        city.Host.Load(SceneNames.Play);
        city.Host.Step();
        city.Host.Load(CityScene.Name);
        // The wait for the view to appear must come first: before it starts, a check for "not
        // showing" would pass at once and the arrow would be measured too early.
        Assert.True(city.Host.RunUntil(() => city.World.FindComponent<ArrivalView>() is { showing: true }, 2f));
        Assert.True(city.Host.RunUntil(() => city.World.FindComponent<ArrivalView>() is { showing: false }, 5f));
        city.Host.Step(3);
        var arrow = city.World.FindComponent<CityGuide>()!.lotArrow!.GetComponent<ScreenFollow>()!.widget!;
        Assert.True(arrow.GameObject.ActiveInHierarchy, "the arrow must be on screen");

        // The expected place is worked out separately from the arrow, by projecting the lot's
        // world position through the main camera.
        var lot = Camera.Main(city.World)!.WorldToScreenPoint(city.Plots.emptyPlots[0]!.Transform.Parent!.Position);
        var rect = arrow.GetWorldRect();
        Assert.Equal(lot.X, rect.Center.X, 10f);
        // The arrow's lower edge may stand at most a sixth of the window's height above the lot:
        // 160 in the tall window, 120 in the wide one.
        Assert.InRange(rect.Y - lot.Y, 0f, height / 6f);
        Assert.InRange(rect.Center.X, 0f, width);
        Assert.InRange(rect.Y + rect.Height, 0f, height);
    }

    [Fact]
    public void The_upgrade_arrow_and_its_skip_leave_the_panels_title_and_close_button_clear()
    {
        var city = CityGame.Open(1000);
        city.Plots.SetDetails(0);
        city.Plots.PurchasePlot();
        city.Host.Step(3);
        var arrow = city.World.FindComponent<CityGuide>()!.buyArrow!;
        Assert.True(arrow.ActiveInHierarchy);

        var panel = city.Panel(0);
        var close = panel.Transform.Find("CloseButton")!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var title = panel.Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var buy = arrow.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        var picture = arrow.GetComponent<RectTransform>()!.GetWorldRect();
        var skip = arrow.Transform.Find("SkipButton")!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.All([picture, skip], r => Assert.False(Overlap(r, close), $"{r} covers the X at {close}"));
        Assert.InRange(picture.Center.X, buy.X, buy.X + buy.Width);
        // The arrow's lower edge must reach the button's upper edge, with one unit allowed for
        // rounding.
        Assert.True(picture.Y >= buy.Y + buy.Height - 1f, "the arrow stands over the Buy");
        // The title's words ("Cottage upgrades", about six tenths of its label) are centred on it; the Skip stays left of them.
        Assert.True(skip.X + skip.Width < title.Center.X - title.Width * 0.3f, $"the Skip at {skip} reaches the title at {title}");
    }

    [Fact]
    public void The_citys_toast_comes_in_under_its_counter_gift_and_achievements_button()
    {
        var city = CityGame.Open(1000);
        city.Plots.SetDetails(0);
        city.Plots.PurchasePlot(); // the first plot unlocks an achievement
        city.Host.Step();
        var toast = city.World.FindComponent<NotificationToast>()!.Panel!;
        Assert.True(toast.ActiveInHierarchy);

        var card = toast.GetComponent<RectTransform>()!.GetWorldRect();
        var home = city.World.FindComponent<HomeController>()!;
        // Single throws unless exactly one object has this name, so a renamed or doubled gift
        // button fails the test here.
        var gift = city.World.Objects.Single(o => o.Name == "GiftButton");
        foreach (var widget in (GameObject[])[home.coinText!.Transform.Parent!.GameObject, gift,
            home.CityHomePanel!.Transform.Find("AchievementsButton")!.GameObject])
        {
            var rect = widget.GetComponent<RectTransform>()!.GetWorldRect();
            Assert.False(Overlap(card, rect), $"the toast at {card} covers {widget.Name} at {rect}");
        }
    }

    /// <summary>
    /// Two rectangles overlap only if their spans cross on both axes. The comparisons are strict,
    /// so touching edges do not count: spans 0 to 10 and 10 to 20 are clear of each other.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void A_skipped_arrow_does_not_come_back()
    {
        var city = CityGame.Open(0);
        var guide = city.World.FindComponent<CityGuide>()!;
        // Skipping counts like finishing the step, so the guide moves on to the upgrade arrow
        // although no plot was bought.
        guide.Skip(GuideSteps.Lot);
        city.Host.Step();
        Assert.False(guide.lotArrow!.ActiveSelf);
        Assert.True(guide.buyArrow!.ActiveSelf);
        guide.Skip(GuideSteps.Upgrade);
        city.Host.Step();
        Assert.False(guide.buyArrow.ActiveSelf);
        Assert.False(guide.lotArrow.ActiveSelf);
    }

    /// <summary>
    /// Loads the play scene, starts a run and returns its drag hand. StartGame.Instance is static
    /// and may still hold the controller of an earlier scene or host, so the wait asks for a live
    /// one in this host's world. Inactive children are searched too, because on a later run the
    /// hand exists but stays hidden.
    /// </summary>
    private static DragGuide StartRun(HeadlessHost host)
    {
        host.Load(SceneNames.Play);
        Assert.True(host.RunUntil(() => StartGame.Instance is { IsAlive: true } g && g.World == host.World, 5f));
        host.Step();
        StartGame.Instance!.GameStart();
        host.Step();
        return StartGame.Instance.PlayPanel!.GetComponentInChildren<DragGuide>(includeInactive: true)!;
    }
}
