/*
 * Covers when the city's reminders are due and when they are planned or withdrawn. The first tests
 * call WhenEarned and AnHour directly with made-up payouts. The others open a real city, leave it
 * for an empty scene or end the program, and read what the fake notification service then holds.
 * Time comes from the host's fake clock, so due times can be compared to the second.
 */
using Brimblo.City;
using static Brimblo.City.CityReminderPlan;

namespace Brimblo.Tests.City;

/// <summary>The reminders the city plans when it closes, and the arithmetic of when the payouts add up.</summary>
public class CityRemindersTests
{
    /// <summary>
    /// A payout gives the seconds to its first coins, the seconds between payments and the coins
    /// each time; then come the sum needed, the expected seconds and the expected total. In the
    /// first row the total is 100 at 50 s, 140 at 100 s and 180 at 400 s, which completes 180. In
    /// the third, the overdue payout counts from 0, so 10, 20 and 30 fall at 0, 30 and 60 s.
    /// </summary>
    public static TheoryData<Payout[], long, int, long> Sums => new()
    {
        // Two plots: 100 at 50 s, 40 at 100 s, 40 again at 400 s.
        { [new(100f, 300f, 40), new(50f, 600f, 100)], 180, 400, 180 },
        { [new(100f, 300f, 40), new(50f, 600f, 100)], 1, 50, 100 },
        { [new(-20f, 30f, 10)], 25, 60, 30 }, // an overdue payout comes at once
        { [new(0.4f, 30f, 10)], 10, 1, 10 }, // never before the coins are there
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void The_reminder_comes_with_the_payout_that_completes_the_sum(Payout[] payouts, long needed, int seconds, long earned)
    {
        Assert.Equal((seconds, earned), WhenEarned(payouts, needed));
    }

    [Fact]
    public void Without_payouts_there_is_no_time_and_with_nothing_to_buy_an_hour_of_them_counts()
    {
        // A payout of no coins and one with no interval are both ignored, which leaves nothing to
        // wait for.
        Assert.Null(WhenEarned([new(10f, 30f, 0), new(10f, 0f, 50)], 5));
        Assert.Null(WhenEarned([new(10f, 86400f, 1)], 1000)); // not within 30 days
        // Within 3600 s the first pays at 100 and every 300 after, 12 times; the second at 50 and
        // every 600 after, 6 times. That makes 480 + 600 = 1080 coins.
        Assert.Equal((HourSeconds, 12L * 40 + 6 * 100), AnHour([new(100f, 300f, 40), new(50f, 600f, 100)]));
        Assert.Equal((7200, 5L), AnHour([new(7200f, 9000f, 5)])); // none in the hour: the first one
        Assert.Null(AnHour([]));
    }

    /// <summary>
    /// Loading the empty scene closes the city, and that closing is what plans the reminders.
    /// </summary>
    private static CityGame LeftCity(Action<IPreferenceStore> setUp, int coins = 0)
    {
        var city = CityGame.Open(coins, setUp);
        city.Host.Register("Elsewhere", _ => { });
        city.Host.Load("Elsewhere");
        return city;
    }

    private static IReadOnlyList<PlannedNotification> Planned(CityGame city) => city.Host.Fakes.Notifications.Planned;

    [Fact]
    public void Leaving_with_a_plot_plans_a_reminder_for_when_its_payouts_cover_the_cheapest_offer_once()
    {
        var city = CityGame.Open(setUp: prefs =>
        {
            Statics.PurchasePlot(0);
            prefs.SetInt(PrefKeys.TimerForPlotReady(0), 1);
        });
        // Read while plot 1 is already owned, so the price is that of an offer still open to the
        // player.
        int price = CityOffers.CheapestPrice()!.Value;
        int reward = Statics.CalculateReward(0);
        // Ten seconds of the first interval pass here, which is why the expected time below
        // subtracts 10.
        city.Host.Fakes.Clock.Advance(TimeSpan.FromSeconds(10));
        city.Host.Step();
        var now = city.Host.Fakes.Clock.Now;
        city.Host.Register("Elsewhere", _ => { });
        city.Host.Load("Elsewhere");

        var reminder = Assert.Single(Planned(city));
        // Division rounded up, as the city opened with no coins and must earn the whole price. A
        // price of 250 at 100 a payout gives 349 / 100 = 3 payouts.
        int payouts = (price + reward - 1) / reward;
        Assert.Equal($"Your town earned {payouts * reward} coins", reminder.Message);
        Assert.Equal("Brimblo", reminder.Title);
        float interval = CityCatalogue.Plots[0].RewardSeconds;
        // The first payout needs only the rest of its interval, the others a full one. With an
        // interval of 60 and 3 payouts that is 50 + 120 = 170 s.
        Assert.Equal(interval - 10f + (payouts - 1) * interval, (float)(reminder.At - now).TotalSeconds, 0);

        city.Host.Load(CityScene.Name); // a second visit replaces it
        city.Host.Step();
        city.Host.Load("Elsewhere");
        Assert.Single(Planned(city));
    }

    [Fact]
    public void With_nothing_left_to_buy_the_reminder_comes_after_an_hour_of_payouts()
    {
        // With the whole town owned there is no price to reach, so the plan falls back on an
        // hour's earnings.
        var city = CityGame.Open(setUp: CityStore.OwnTheTown);
        var now = city.Host.Fakes.Clock.Now;
        city.Host.Register("Elsewhere", _ => { });
        city.Host.Load("Elsewhere");
        var reminder = Assert.Single(Planned(city));
        Assert.Equal(CityReminderPlan.HourSeconds, (reminder.At - now).TotalSeconds, 0);
        Assert.StartsWith("Your town earned ", reminder.Message);
    }

    [Fact]
    public void A_gift_cooling_down_plans_its_return_and_the_program_ending_in_the_city_plans_too()
    {
        var city = CityGame.Open();
        Assert.True(city.World.Ui.Click(city.Widgets.CoolDowns.Gift.GameObject));
        city.Host.Step();
        var now = city.Host.Fakes.Clock.Now;
        // Quitting plans the reminders without a scene change, so both ways out of the city are
        // covered.
        city.World.NotifyQuit();

        var reminder = Assert.Single(Planned(city)); // no plot: no payout reminder
        Assert.Equal(NotificationIcon.Heart, reminder.Icon);
        Assert.Equal(CityPrices.GiftCoolDownSeconds, (reminder.At - now).TotalSeconds, 0);
        city.Host.Register("Elsewhere", _ => { });
        city.Host.Load("Elsewhere"); // closing after the end plans nothing more
        Assert.Single(Planned(city));
    }

    [Fact]
    public void While_the_city_is_open_its_reminders_are_withdrawn_and_leaving_plans_them_again()
    {
        var city = LeftCity(prefs =>
        {
            Statics.PurchasePlot(0);
            prefs.SetInt(PrefKeys.TimerForPlotReady(0), 1);
        });
        var planned = Assert.Single(Planned(city));

        city.Host.Load(CityScene.Name);
        city.Host.Step();
        Assert.Empty(Planned(city));
        // Moves the clock one second past the planned moment, when a reminder that had not been
        // withdrawn would be due.
        city.Host.Fakes.Clock.Advance(planned.At - city.Host.Fakes.Clock.Now + TimeSpan.FromSeconds(1));
        city.Host.RunFor(3f);
        var toast = city.World.FindComponent<NotificationToast>()!;
        // Another toast may be showing; only one with the reminder's own text fails.
        Assert.False(toast.Panel!.ActiveSelf && toast.Message!.Content == planned.Message);

        city.Host.Load("Elsewhere");
        // Only the start is compared, since the sum depends on what was earned during the visit.
        Assert.StartsWith("Your town earned ", Assert.Single(Planned(city)).Message);
    }
}
