/*
 * Runs the daily reward on a headless host with a fake clock, preferences, log and notifications,
 * and checks when it is offered, what a claim pays and how the stored last time is read across
 * cultures. The constructor only registers the scene; each load builds it anew and refills the
 * widget fields. A typical test sets the clock, culture or stored text, calls LoadAndCheck to get
 * past the delayed check, then looks at the panel, the preferences and the log. The preferences
 * outlive a load, which is how a test plays several visits in a row.
 */
using System.Globalization;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

public class DailyRewardTests
{
    private const string Scene = "Reward";
    private const float Day = Reminders.DaySeconds;
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo German = CultureInfo.GetCultureInfo("de-DE");

    private readonly HeadlessHost _host = GameHost.Create();
    /// <summary>
    /// Null until the first load, then replaced by each later one. Panel, ClaimButton and the other
    /// properties go through it on each call, so they follow the newest scene.
    /// </summary>
    private DailyRewardWidgets _daily = null!;
    private Text _coinText = null!;

    public DailyRewardTests()
    {
        _host.Fakes.Clock.Culture = English;
        _host.Register(Scene, w =>
        {
            var canvas = Ui.Canvas(w, "Canvas");
            var game = w.CreateObject("Game").AddComponent<StartGame>();
            _coinText = game.Coin_text = Ui.Label(canvas, "Coins", "", new(0.5f), default, new(100f, 100f), 40, Palette.Ink);
            GameSounds.AddSoundManager(w.CreateObject("Sounds"));
            _daily = DailyRewardPanel.Build(w, canvas, Patterns.Disc());
        });
    }

    private FakeLocalClock Clock => _host.Fakes.Clock;

    private IPreferenceStore Prefs => _host.Fakes.Prefs;

    private GameObject Panel => _daily.Panel;

    /// <summary>
    /// Found by position, the second child of the panel's first child, so reordering the panel's
    /// layout breaks this lookup.
    /// </summary>
    private Text BalanceLabel => Panel.Transform.GetChild(0).GetChild(1).GameObject.GetComponent<Text>()!;

    private GameObject ClaimButton => _daily.Claim.GameObject;

    private GameObject CoinGroup => _daily.CoinFlight;

    private string StoredLastTime => Prefs.GetString(PrefKeys.LastTime);

    // A scene load, run until just after the check.
    private void LoadAndCheck()
    {
        _host.Load(Scene);
        // The check falls between 0.48 and 0.52 seconds after the load, as the first test pins
        // down, so 0.56 is just past it.
        _host.RunFor(0.56f);
    }

    /// <summary>
    /// Sets the text alone and leaves the LastTime_Utc copy as it was: absent before a first check,
    /// or out of step with the text after one.
    /// </summary>
    private void ClaimedAt(DateTime time, CultureInfo culture) => Prefs.SetString(PrefKeys.LastTime, time.ToString("G", culture));

    public static TheoryData<string, string> CulturePairs()
    {
        string[] others = ["de-DE", "fa-IR", "th-TH", "ja-JP", "ar-SA", "dz-BT"];
        var pairs = new TheoryData<string, string> { { "en-US", "en-US" } };
        // Each culture is tried both as writer and as reader against en-US. With the en-US pair
        // and the last one that makes 1 + 6 * 2 + 1 = 14 cases.
        foreach (string other in others)
        {
            pairs.Add("en-US", other);
            pairs.Add(other, "en-US");
        }
        pairs.Add("de-DE", "fa-IR");
        return pairs;
    }

    [Fact]
    public void The_first_start_offers_the_reward_half_a_second_in_and_sets_the_last_time()
    {
        Global_Variable.Total_Coins = 250;
        _host.Load(Scene);

        _host.RunFor(0.48f);
        Assert.False(Panel.ActiveSelf);
        Assert.False(Prefs.HasKey(PrefKeys.LastTime));

        // This brings the total to 0.52 seconds. The two runs bracket the half second, and the key
        // must not be written before the check.
        _host.RunFor(0.04f);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal("250", BalanceLabel.Content);
        Assert.Equal(Clock.Now.ToString("G", English), StoredLastTime);
        Assert.Equal(Clock.Now, _daily.Reward.LastTime);
        Assert.True(_host.Fakes.Log.Contains("Get Reward....................."));

        // Left unclaimed, the first offer comes back only after the interval.
        Clock.Advance(TimeSpan.FromHours(1));
        LoadAndCheck();
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>
    /// The comparison is strict: exactly 86400 seconds is still too soon, 86401 is enough. The case
    /// of -3600 puts the claim an hour in the future, which withholds the reward but still reads as
    /// a valid time.
    /// </summary>
    [Theory]
    [InlineData(86399.0, false)]
    [InlineData(86400.0, false)]
    [InlineData(86401.0, true)]
    [InlineData(-3600.0, false)]
    public void The_reward_is_offered_only_once_more_than_the_interval_has_passed(double secondsSinceClaim, bool offered)
    {
        var claim = Clock.Now - TimeSpan.FromSeconds(secondsSinceClaim);
        ClaimedAt(claim, English);
        string stored = StoredLastTime;

        LoadAndCheck();

        Assert.Equal(offered, Panel.ActiveSelf);
        // Offering the reward does not move a readable last time; only a claim, a first check or
        // an unreadable text sets it.
        Assert.Equal(stored, StoredLastTime);
        Assert.Equal(claim, _daily.Reward.LastTime);
    }

    [Fact]
    public void Two_taps_pay_once_fly_the_coins_to_the_balance_plan_one_reminder_and_close_the_panel_four_seconds_later()
    {
        Global_Variable.Total_Coins = 40;
        ClaimedAt(Clock.Now.AddDays(-2), English);
        LoadAndCheck();
        // Separates the time of the claim from the time of the check, so the stored text and the
        // reminder below can only match if they use the moment of the tap.
        Clock.Advance(TimeSpan.FromMinutes(5));

        Assert.True(_host.World.Ui.Click(ClaimButton));
        // The second tap still reaches the button, so it is the claim itself that must ignore it:
        // 40 + 100 gives 140, not 240, and one reminder is planned.
        Assert.True(_host.World.Ui.Click(ClaimButton));
        // World time, which follows TimeScale, unlike the fake local clock that dates the claim.
        float claimedAt = _host.World.Clock.Time;

        Assert.Equal(140, Global_Variable.Total_Coins);
        Assert.Equal(Clock.Now.ToString("G", English), StoredLastTime);
        var reminder = Assert.Single(_host.Fakes.Notifications.Planned);
        Assert.Equal(new PlannedNotification(reminder.Id, Clock.Now.AddDays(1), "Get Reward!", "Your Reward id ready, Claim it!",
            new Color(0f, 0.6f, 1f, 1f), NotificationIcon.Bell), reminder);

        // The balance shows the new sum when the last coin lands, before the panel closes.
        Assert.True(CoinGroup.ActiveSelf);
        Assert.Equal("40", BalanceLabel.Content);
        // The limit of 3.9 seconds is below the four after which the panel closes, so the coins
        // must land first.
        Assert.True(_host.RunUntil(() => !CoinGroup.ActiveSelf, 3.9f));
        Assert.Equal(("140", "140"), (BalanceLabel.Content, _coinText.Content));
        Assert.True(Panel.ActiveSelf);

        // Game time stopped holds the panel open.
        _host.World.Clock.TimeScale = 0f;
        _host.RunFor(10f);
        Assert.True(Panel.ActiveSelf);
        _host.World.Clock.TimeScale = 1f;
        Assert.True(_host.RunUntil(() => !Panel.ActiveSelf, 1.5f));
        // The ten seconds run at time scale 0 add nothing to world time, so the difference is
        // still 4 to one decimal.
        Assert.Equal(4f, _host.World.Clock.Time - claimedAt, 1);
        Assert.Same(GameSounds.Coins, SoundManager.Instance!.Audio_Sources[SceneSounds.RewardSource].Clip);
    }

    [Fact]
    public void A_claim_with_no_coin_group_shows_the_new_balance_at_once()
    {
        Global_Variable.Total_Coins = 7;
        LoadAndCheck();

        // With no coins in flight there is no landing to wait for, so both labels go straight from
        // 7 to 107.
        _daily.Reward.Claim_Reward(null);

        Assert.Equal(("107", "107"), (BalanceLabel.Content, _coinText.Content));
    }

    [Fact]
    public void After_a_claim_the_reward_waits_the_whole_interval()
    {
        LoadAndCheck();
        _host.World.Ui.Click(ClaimButton);
        var claimed = Clock.Now;

        // Set from the claim rather than advanced, so both sides of the limit, 86399 and 86401
        // seconds, are measured from the same moment.
        Clock.Now = claimed.AddSeconds(Day - 1);
        LoadAndCheck();
        Assert.False(Panel.ActiveSelf);

        Clock.Now = claimed.AddSeconds(Day + 1);
        LoadAndCheck();
        Assert.True(Panel.ActiveSelf);
        // A new scene load may be claimed again, and every claim plans its own reminder.
        _host.World.Ui.Click(ClaimButton);
        // Counts two whole rewards, so this holds only when the balance starts at zero.
        Assert.Equal(2 * DailyRewardPanel.RewardCoins, Global_Variable.Total_Coins);
        Assert.Equal(2, _host.Fakes.Notifications.Planned.Count);
    }

    /// <summary>
    /// Read month first, 14.03.2024 would need a month 14, so en-US cannot take it for another
    /// date. After the error is logged, the check goes on as a first one: it offers the reward and
    /// stores the present time.
    /// </summary>
    [Theory]
    [InlineData("14.03.2024 11:00:00", "en-US")]
    [InlineData("yesterday at noon", "en-US")]
    [InlineData("", "de-DE")]
    public void A_last_time_no_form_can_read_is_logged_and_counted_as_the_first_check(string stored, string culture)
    {
        Clock.Culture = CultureInfo.GetCultureInfo(culture);
        Prefs.SetString(PrefKeys.LastTime, stored);

        LoadAndCheck();

        Assert.True(Panel.ActiveSelf);
        Assert.Equal(Clock.Now.ToString("G", Clock.Culture), StoredLastTime);
        Assert.Contains(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be read"));
    }

    /// <summary>
    /// Neither text follows the German day-first form, so both must be read by a fallback. The
    /// panel stays shut because the time is understood and lies within the interval, not because
    /// the check failed.
    /// </summary>
    [Theory]
    [InlineData("03/14/2024 11:00:00")]
    [InlineData("2024-03-14T11:00:00.0000000")]
    public void A_last_time_in_the_invariant_or_round_trip_form_still_reads_after_a_change_of_language(string stored)
    {
        Clock.Culture = German;
        Prefs.SetString(PrefKeys.LastTime, stored);

        LoadAndCheck();

        Assert.False(Panel.ActiveSelf);
        Assert.Equal(new DateTime(2024, 3, 14, 11, 0, 0), _daily.Reward.LastTime);
        Assert.DoesNotContain(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_last_time_written_under_one_culture_reads_as_the_same_moment_under_another(string writer, string reader)
    {
        Clock.Culture = CultureInfo.GetCultureInfo(writer);
        LoadAndCheck(); // the first check ever keeps its time
        var first = Clock.Now;
        Assert.Equal(SavedTime.Text(first, Clock.Culture), StoredLastTime);
        Clock.Culture = CultureInfo.GetCultureInfo(reader);

        // One hour is within the interval, so a shut panel shows the text was understood. An
        // unreadable one would count as a first check, open the panel and move LastTime to the
        // present.
        Clock.Advance(TimeSpan.FromHours(1));
        LoadAndCheck();
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(first, _daily.Reward.LastTime);

        Clock.Advance(TimeSpan.FromDays(4));
        LoadAndCheck();
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(first, _daily.Reward.LastTime);
        Assert.DoesNotContain(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The text for 4 March starts with 3/4 in en-US, which a day-first reader would take for 3
    /// April. Such a date looks valid, so the reader must reject it instead of trusting a parse
    /// that succeeds.
    /// </summary>
    [Theory]
    [InlineData("en-US", "fa-IR")] // read leniently: a date years away
    [InlineData("en-US", "de-DE")] // read leniently: day and month swapped, an earlier date
    [InlineData("en-US", "en-GB")]
    public void A_text_alone_written_in_another_culture_is_unreadable_not_misread(string writer, string reader)
    {
        ClaimedAt(new DateTime(2024, 3, 4, 11, 0, 0), CultureInfo.GetCultureInfo(writer)); // before the culture-free copy was kept
        Clock.Culture = CultureInfo.GetCultureInfo(reader);

        LoadAndCheck();

        Assert.True(Panel.ActiveSelf);
        Assert.Equal(Clock.Now, _daily.Reward.LastTime);
        Assert.Contains(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be read"));
    }

    /// <summary>
    /// Sets the bound for future times: two days ahead is rejected and the reward offered, while
    /// the claim one hour ahead in the interval test is kept and withholds it.
    /// </summary>
    [Fact]
    public void A_text_alone_more_than_a_day_ahead_counts_as_unreadable()
    {
        ClaimedAt(Clock.Now.AddDays(2), English);

        LoadAndCheck();

        Assert.True(Panel.ActiveSelf);
        Assert.Equal(Clock.Now, _daily.Reward.LastTime);
        Assert.Contains(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be read"));
    }

    [Fact]
    public void The_culture_free_copy_is_kept_beside_the_text_and_read_first()
    {
        LoadAndCheck();
        string text = Clock.Now.ToString("G", English);
        // The copy is the UTC time in round-trip form, a space, then the text stored with it.
        // Keeping that text lets a reader tell whether the copy still belongs to the text beside
        // it.
        Assert.Equal(Clock.Now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture) + " " + text, Prefs.GetString("LastTime_Utc"));

        // A clock set back still withholds the reward.
        Clock.Advance(TimeSpan.FromHours(-5));
        LoadAndCheck();
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(Clock.Now.AddHours(5), _daily.Reward.LastTime);
    }

    [Fact]
    public void A_text_written_since_by_something_else_is_read_instead_of_the_copy_beside_the_old_one()
    {
        LoadAndCheck();
        // An older version of the game, or --pref-text, writes the text alone.
        var claim = Clock.Now.AddDays(-3);
        ClaimedAt(claim, English);

        LoadAndCheck();

        Assert.True(Panel.ActiveSelf);
        Assert.Equal(claim, _daily.Reward.LastTime);
    }
}
