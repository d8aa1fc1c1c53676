using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// A plot's timer display: a small card over the plot with the time left, a progress bar and the reward
/// per interval on a coin badge (the reward button, which the timer keeps unpressable: it pays by itself).
/// A tap on the card opens the info view with the plot's reward details.
/// </summary>
public static class TimerDisplayLayout
{
    public static readonly Vector2 CardSize = new(330f, 150f);

    /// <summary>How high over a plot's centre its display floats, above the roofs.</summary>
    public const float HeightOverPlot = 30f;

    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>One display per plot, over <paramref name="plotCentres"/>, each with its interval from the city's prices.</summary>
    public static TimerDisplayWidgets[] BuildAll(GameObject canvas, GameObject popups, IReadOnlyList<Vector3> plotCentres,
        WhileAwayPanel away, Texture2D disc) =>
        [.. plotCentres.Select((centre, plot) => Build(canvas, popups, plot, CityCatalogue.Plots[plot].RewardSeconds,
            centre + new Vector3(0f, HeightOverPlot, 0f), away, disc))];

    /// <summary>
    /// Builds the display of plot <paramref name="plot"/> under <paramref name="canvas"/>, marking
    /// <paramref name="worldPoint"/>, with its info view under <paramref name="popups"/> (drawn above the
    /// displays).
    /// </summary>
    public static TimerDisplayWidgets Build(GameObject canvas, GameObject popups, int plot, float rewardSeconds, Vector3 worldPoint,
        WhileAwayPanel? away, Texture2D disc)
    {
        var root = canvas.CreateChild("TimerDisplay" + (plot + 1));
        Ui.Rect(root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var timer = root.AddComponent<TimeManager>();
        timer.timerID = plot;
        timer.rewardSeconds = rewardSeconds;
        timer.isRewardTimer = true;
        timer.awayPanel = away;

        var face = Ui.Panel(root, "Card", Vector2.Zero, Vector2.Zero, CardSize, Palette.Backdrop);
        var card = face.GameObject;
        var follow = root.AddComponent<ScreenFollow>();
        follow.worldPoint = worldPoint;
        follow.widget = card.GetComponent<RectTransform>()!;
        follow.widget.Pivot = new Vector2(0.5f, 0f);

        timer.timeLeftText = Ui.Label(card, "TimeLeft", "", new Vector2(0f, 1f), new Vector2(105f, -45f), new Vector2(190f, 70f),
            44, Palette.Ink);
        var bar = Ui.Panel(card, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(290f, 26f), Palette.SliderTrack);
        bar.RaycastTarget = false;
        var fill = Ui.Panel(bar.GameObject, "Fill", Middle, Vector2.Zero, new Vector2(290f, 26f), Palette.Gold);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        timer.progressImage = fill;

        var badge = Ui.Panel(card, "RewardButton", new Vector2(1f, 1f), new Vector2(-70f, -45f), new Vector2(130f, 70f),
            Palette.ButtonGreen);
        badge.RaycastTarget = false;
        var reward = badge.GameObject.AddComponent<Button>();
        reward.TargetGraphic = badge;
        // The badge is never pressed (the timer pays by itself), so it keeps its colour unpressable.
        reward.Colors = reward.Colors with { Disabled = reward.Colors.Normal };
        Ui.Picture(badge.GameObject, "Coin", disc, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f, 40f), Palette.Gold);
        timer.rewardText = Ui.Label(badge.GameObject, "Reward", "", Middle, new Vector2(18f, 0f), new Vector2(90f, 66f), 38,
            Palette.Ink);
        timer.rewardButton = badge.GameObject;

        var close = BuildInfo(popups, timer, plot);
        var open = card.AddComponent<Button>();
        open.TargetGraphic = face;
        open.OnClick.AddListener(() => Show(timer.infoObject, true));
        return new TimerDisplayWidgets(timer, open, close);
    }

    private static Button BuildInfo(GameObject popups, TimeManager timer, int plot)
    {
        var view = Ui.Screen(popups, "TimerInfo" + (plot + 1), shown: false, Palette.Backdrop);
        view.AddComponent<BackKeyCloses>();
        var card = Ui.Panel(view, "Window", Middle, Vector2.Zero, new Vector2(900f, 760f), Palette.Card).GameObject;
        var top = new Vector2(0.5f, 1f);
        Ui.Label(card, "Title", "Plot Rewards", top, new Vector2(0f, -100f), new Vector2(820f, 100f), 70, Palette.CardInk);
        timer.infoText = Ui.Label(card, "Info", "", top, new Vector2(0f, -370f), new Vector2(820f, 400f), 44, Palette.CardInk);
        var close = Ui.Button(card, "CloseButton", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 120f),
            Palette.ButtonOrange, 56);
        close.OnClick.AddListener(() => Show(view, false));
        timer.infoObject = view;

        var data = view.AddComponent<SetCompleteTimerInfo>();
        data.infoText = timer.infoText;
        data.timeLeftText = timer.timeLeftText;
        data.rewardSeconds = timer.rewardSeconds;
        return close;
    }

    // Every button clicks first.
    private static void Show(GameObject? view, bool shown)
    {
        SceneSounds.Click();
        view?.SetActive(shown);
    }
}
