/*
 * Checks the plot timers: counting down, paying rewards, catching up on time away and reporting
 * it. Tests build a TimerScene, store ownership and start times, then load it; loading runs one
 * frame, in which time that passed before is settled. After that, time moves through After, which
 * advances the fake clock and runs a single frame. A payout happens once more than a whole
 * interval has passed, pays for the whole intervals and starts a fresh one at the current time. A
 * plot pays 5 coins, plus what its owned groups add.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class TimeManagerTests
{
    private const float Interval = 90f;

    // Every plot of the scene owned, its interval started that many seconds ago.
    private static TimerScene Away(double secondsAgo, params float[] intervals)
    {
        // Without intervals the scene gets one plot of 90 seconds, which is why the loop below
        // runs at least once.
        var scene = new TimerScene(intervals.Length == 0 ? [Interval] : intervals);
        for (int i = 0; i < Math.Max(1, intervals.Length); i++)
        {
            scene.Own(i);
            // A negative number of seconds puts the start in the future, as after a clock set
            // back. Nothing is loaded yet, so callers can still change preferences first.
            scene.StartedAt(i, scene.Now.AddSeconds(-secondsAgo));
        }
        return scene;
    }

    [Fact]
    public void A_plot_bought_now_shows_the_full_interval_and_pays_its_reward_after_it()
    {
        var scene = new TimerScene(Interval);
        scene.Load();
        var timer = scene.Timers[0];
        Assert.False(timer.rewardButton!.ActiveSelf);
        Assert.False(timer.allowRewardCheck);

        scene.Own(0);
        // The plot was bought after the scene had loaded, so the timer has to be told to look
        // again.
        timer.CheckForReward();
        scene.Host.Step();

        Assert.Equal("1M 30S", timer.timeLeftText!.Content);
        Assert.Equal("+5", timer.rewardText!.Content);
        Assert.Equal(0f, timer.progressImage!.FillAmount);
        Assert.True(timer.rewardButton.ActiveSelf);
        Assert.False(timer.rewardButton.GetComponent<Button>()!.Interactable);

        scene.After(Interval + 0.5);
        Assert.Equal(5, Global_Variable.Total_Coins);
        Assert.Equal("5", scene.Counter);
        // The half second beyond the interval is dropped: the next interval starts at the current
        // time.
        Assert.Equal(scene.Now, timer.LastTime);
        Assert.Same(GameSounds.Coins, SoundManager.Instance!.Audio_Sources[3].Clip);
        // A payout that falls due while the city is open must not bring up the away panel.
        Assert.False(scene.Away.panel!.ActiveSelf);
    }

    [Fact]
    public void Ten_intervals_and_a_third_away_pay_ten_rewards_on_the_first_frame_and_start_afresh()
    {
        // 10.3 intervals are 927 seconds: ten are paid and the remaining 27 seconds are lost.
        var scene = Away(10.3 * Interval);
        scene.Prefs.SetInt("Plot1PropGroup2", 0);
        Global_Variable.Total_Coins = 100;
        scene.Load();

        // Group 2 of plot 1 adds 2 to the base of 5, so ten payouts of 7 turn 100 into 170.
        Assert.Equal(100 + 10 * 7, Global_Variable.Total_Coins);
        Assert.Equal("170", scene.Counter);
        var timer = scene.Timers[0];
        Assert.Equal(scene.Now, timer.LastTime);
        Assert.True(timer.allowRewardCheck);
        scene.After(1);
        // One second into a fresh interval; had the 27 seconds been kept, the label would read 1M
        // 2S.
        Assert.Equal("1M 29S", timer.timeLeftText!.Content);

        Assert.True(scene.Away.panel!.ActiveSelf);
        Assert.Equal("Cottage: +70", scene.Away.linesText!.Content);
        Assert.Equal("Total: +70", scene.Away.totalText!.Content);
        scene.AwayCard.Ok.OnClick.Invoke();
        Assert.False(scene.Away.panel.ActiveSelf);
        // Opened again by hand, so that the back key can be tested as a second way to close it.
        scene.Away.panel.SetActive(true);
        scene.Host.TapKey(Key.Back);
        Assert.False(scene.Away.panel.ActiveSelf);
        Assert.Equal(170, Global_Variable.Total_Coins);
    }

    [Fact]
    public void The_away_card_fits_its_lines_so_one_plot_leaves_no_gap_above_the_total()
    {
        // Canvas units from the card's top down to the total pill's top, and the card's height.
        static (float pillDrop, float height) Card(int plots)
        {
            // One and a half intervals give each plot exactly one payout, and so one line on the
            // card.
            var scene = Away(1.5 * Interval, [.. Enumerable.Repeat(Interval, plots)]);
            scene.Load();
            var card = scene.Away.card!;
            var pill = scene.AwayCard.TotalPill;
            // World height over the card's own height gives the canvas scale; dividing by it turns
            // the measured drop into canvas units.
            float scale = card.GetWorldRect().Height / card.Size.Y;
            return ((card.GetWorldRect().Max.Y - pill.GetWorldRect().Max.Y) / scale, card.Size.Y);
        }

        var one = Card(1);
        var seven = Card(7);
        // Seven plots have six more lines than one, so the pill and the card's bottom must both
        // move by six line heights.
        Assert.Equal(6 * WhileAwayPanelLayout.LineHeight, seven.pillDrop - one.pillDrop, 0.01f);
        Assert.Equal(6 * WhileAwayPanelLayout.LineHeight, seven.height - one.height, 0.01f);
        Assert.True(one.pillDrop < 400f, $"the total sits {one.pillDrop} below the card's top under one line");
    }

    [Fact]
    public void The_away_panel_lists_each_paying_plot_and_the_total_and_the_payout_is_one_transaction()
    {
        var scene = new TimerScene(Interval, 60f, 30f);
        scene.Own(0);
        scene.Own(2);
        // 200 seconds of a 90-second interval pay twice, 10 coins; the 95 seconds below at 30
        // seconds pay three times, 15 coins. The plot between them is not owned and gets no line.
        scene.StartedAt(0, scene.Now.AddSeconds(-200));
        scene.StartedAt(2, scene.Now.AddSeconds(-95));
        // Read after the setup has stored its values, so the difference covers the load alone.
        int transactions = scene.Prefs.TransactionCount;
        scene.Load();

        Assert.Equal("Cottage: +10\nShop: +15", scene.Away.linesText!.Content);
        Assert.Equal("Total: +25", scene.Away.totalText!.Content);
        Assert.Equal(25, Global_Variable.Total_Coins);
        Assert.Equal(transactions + 2, scene.Prefs.TransactionCount);
    }

    [Fact]
    public void Exactly_one_interval_pays_nothing_that_frame()
    {
        // The limit itself does not pay: at exactly 90 seconds the label is at zero and the bar
        // full, and the coins come with the next bit of time.
        var scene = Away(Interval);
        scene.Load();
        Assert.Equal(0, Global_Variable.Total_Coins);
        Assert.Equal("0M 0S", scene.Timers[0].timeLeftText!.Content);
        Assert.Equal(1f, scene.Timers[0].progressImage!.FillAmount);

        scene.After(0.01);
        Assert.Equal(5, Global_Variable.Total_Coins);
        Assert.False(scene.Away.panel!.ActiveSelf);
    }

    [Fact]
    public void A_ninety_second_interval_counts_down_second_by_second_without_hours_then_pays()
    {
        var scene = new TimerScene(Interval);
        scene.Own(0);
        scene.Load();
        var label = scene.Timers[0].timeLeftText!;
        // The list starts with the label at load, so 90 steps give 91 entries, from 90 seconds
        // down to 0.
        var seen = new List<string> { label.Content };
        for (int s = 1; s <= 90; s++)
        {
            scene.After(1);
            seen.Add(label.Content);
        }

        Assert.Equal(Enumerable.Range(0, 91).Select(s => TimeLeftLabels.Format(90 - s)), seen);
        Assert.Equal(["1M 30S", "1M 29S"], seen.Take(2));
        Assert.Equal(["0M 1S", "0M 0S"], seen.TakeLast(2));
        Assert.DoesNotContain(seen, l => l.Contains('H'));
        Assert.Equal(0, Global_Variable.Total_Coins);
        // The 90th second ended exactly on the interval and paid nothing; this one goes past it.
        scene.After(1);
        Assert.Equal(5, Global_Variable.Total_Coins);
    }

    /// <summary>
    /// 3725 is 3600 + 2 × 60 + 5. Hours appear from 3600 seconds on, even with zero minutes and
    /// seconds. Below zero each part carries the sign, so -65 splits into -1 minute and -5 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725, "1H 2M 5S")]
    [InlineData(3600, "1H 0M 0S")]
    [InlineData(125, "2M 5S")]
    [InlineData(0, "0M 0S")]
    [InlineData(-65, "-1M -5S")]
    public void Time_left_reads_in_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, new TimeLeftLabels(90f).For(seconds));

    [Fact]
    public void A_group_bought_raises_the_label_next_frame_and_every_later_payout()
    {
        var scene = new TimerScene(Interval);
        scene.Own(0);
        scene.StartedAt(0, scene.Now.AddSeconds(-30));
        scene.Load();
        var timer = scene.Timers[0];
        // The info view is opened by hand, since its text is checked along with the label.
        timer.infoObject!.SetActive(true);
        scene.Host.Step();
        Assert.Equal("+5", timer.rewardText!.Content);
        Assert.Contains("Reward Amount: 5.\n", timer.infoText!.Content);

        // Written straight to the preferences, without a purchase event, so the timer must read
        // its reward anew. Group 4 adds 4 to the base of 5.
        scene.Prefs.SetInt("Plot1PropGroup4", 0);
        scene.Host.Step();
        Assert.Equal("+9", timer.rewardText.Content);
        Assert.Equal("Rewards are earned based on the number of items purchased by you.\nPlot Name: Cottage.\n"
            + "Reward Interval: 90s. \nReward Amount: 9.\n", timer.infoText.Content);

        // The intervals that passed before the purchase are paid at the new reward.
        scene.After(2 * Interval);
        // 30 seconds before the load plus 180 now make 210, which holds two whole intervals at 9
        // coins each.
        Assert.Equal(18, Global_Variable.Total_Coins);
    }

    [Fact]
    public void Two_timers_that_run_out_in_the_same_frame_each_pay_their_own_reward()
    {
        var scene = Away(50, 60f, 60f);
        // Group 1 of plot 2 adds 5, so the two timers pay different amounts, 5 and 10, and a
        // mix-up between them would show.
        scene.Prefs.SetInt("Plot2PropGroup1", 0);
        scene.Load();
        Assert.Equal(0, Global_Variable.Total_Coins);

        // 50 seconds had already passed, so this brings both to 60.5, just over their interval.
        scene.After(10.5);
        Assert.Equal(5 + 10, Global_Variable.Total_Coins);
        Assert.Equal("15", scene.Counter);
        Assert.All(scene.Timers, t => Assert.Equal(scene.Now, t.LastTime));
    }

    [Fact]
    public void An_unreadable_start_is_logged_with_its_key_and_a_fresh_interval_starts_now()
    {
        var scene = new TimerScene(Interval);
        scene.Own(0);
        scene.Prefs.SetString("PreviousRewardTime0", "not a date");
        scene.Load();

        Assert.True(scene.Host.Fakes.Log.Contains("\"PreviousRewardTime0\""));
        Assert.Equal(scene.Now, scene.Timers[0].LastTime);
        // The unreadable text is replaced in the store as well, so the next load finds a valid
        // start.
        Assert.Equal(SavedTime.Text(scene.Now, scene.Clock.Culture), scene.StoredStartText(0));
        Assert.Equal("1M 30S", scene.Timers[0].timeLeftText!.Content);
        Assert.Equal(0, Global_Variable.Total_Coins);
    }

    [Fact]
    public void A_clock_set_back_shows_more_than_an_interval_left_and_pays_only_once_it_passes_start_and_interval()
    {
        // The start lies 600 seconds ahead, which leaves 600 + 90 = 690 seconds, shown as 11M 30S.
        var scene = Away(-600);
        scene.Load();
        Assert.Equal("11M 30S", scene.Timers[0].timeLeftText!.Content);

        scene.After(600 + Interval);
        Assert.Equal(0, Global_Variable.Total_Coins);
        scene.After(0.5);
        Assert.Equal(5, Global_Variable.Total_Coins);
    }

    [Fact]
    public void A_timer_whose_plot_is_not_ready_neither_counts_nor_pays()
    {
        var scene = new TimerScene(Interval);
        // A start three days old is stored but the plot is not marked ready, so the old start
        // alone must not pay.
        scene.StartedAt(0, scene.Now.AddDays(-3));
        scene.Load();
        scene.After(Interval * 5);

        Assert.False(scene.Timers[0].rewardButton!.ActiveSelf);
        Assert.False(scene.Timers[0].allowRewardCheck);
        Assert.Equal(0, Global_Variable.Total_Coins);
    }

    [Fact]
    public void An_upgrade_timer_stops_at_collect_without_paying_until_it_is_started_again()
    {
        var scene = new TimerScene(Interval);
        // Loads through the host, because the scene's own Load would run a frame before the
        // timer's kind could be changed.
        scene.Host.Load(TimerScene.Name);
        var timer = scene.Timers[0];
        timer.isRewardTimer = false;
        scene.Host.Step();
        scene.After(Interval + 1);

        Assert.Equal(TimeManager.Collect, timer.timeLeftText!.Content);
        Assert.False(timer.allowRewardCheck);
        // Another full interval changes nothing: the timer waits at collect and does not restart
        // by itself.
        scene.After(Interval);
        Assert.Equal(TimeManager.Collect, timer.timeLeftText.Content);
        Assert.Equal(0, Global_Variable.Total_Coins);
        Assert.True(scene.Prefs.HasKey("PreviousUpgradeTime0"));

        timer.StartTimerAgain();
        scene.Host.Step();
        Assert.Equal("1M 30S", timer.timeLeftText.Content);
    }

    [Fact]
    public void A_tap_on_the_card_opens_the_info_view_and_its_ok_closes_it()
    {
        var scene = new TimerScene(Interval);
        scene.Own(0);
        scene.Load();
        var timer = scene.Timers[0];
        scene.Displays[0].Card.OnClick.Invoke();
        Assert.True(timer.infoObject!.ActiveSelf);
        scene.Host.Step();
        Assert.StartsWith("Rewards are earned", timer.infoText!.Content);
        scene.Displays[0].InfoClose.OnClick.Invoke();
        Assert.False(timer.infoObject.ActiveSelf);

        timer.infoObject.SetActive(true);
        scene.Host.TapKey(Key.Back);
        Assert.False(timer.infoObject.ActiveSelf);
    }
}
