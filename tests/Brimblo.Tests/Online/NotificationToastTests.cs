/*
 * Drives the reminder toast frame by frame with planned fake notifications and checks when its
 * card shows and hides. The panel is built once per test in the constructor, and Plan adds
 * reminders for the toast to pick up.
 */
namespace Brimblo.Tests.Online;

public class NotificationToastTests
{
    private readonly HeadlessHost _host = GameHost.Create();
    private NotificationToast _toast = null!;

    public NotificationToastTests()
    {
        _host.Register("Toast", w => _toast = ToastPanel.Build(w)).Load("Toast");
    }

    private GameObject Card => _toast.Panel!;

    private void Plan(double delaySeconds, string title) =>
        _host.Fakes.Notifications.Schedule(TimeSpan.FromSeconds(delaySeconds), title, title + " text", new Color(1f, 0f, 0f), NotificationIcon.Bell);

    [Fact]
    public void Due_reminders_show_one_at_a_time_for_four_seconds_asked_for_once_a_second()
    {
        // This frame uses up the toast's first question while nothing is planned. The next one
        // comes a second later, so the card is still hidden at 0.9 s and shown at 1.1 s.
        _host.Step();
        Plan(0, "First");
        Plan(0, "Second");
        Plan(3600, "Later");

        _host.RunFor(0.9f);
        Assert.False(Card.ActiveSelf);
        _host.RunFor(0.2f);
        Assert.True(Card.ActiveSelf);
        Assert.Equal(("First", "First text"), (_toast.Title!.Content, _toast.Message!.Content));
        Assert.Equal(new Color(1f, 0f, 0f), _toast.Accent!.Color);

        // Counted from the planning, First still shows at 4.9 s, Second has replaced it at 5.3 s,
        // and the card is gone at 9.5 s.
        _host.RunFor(3.8f);
        Assert.Equal("First", _toast.Title.Content);
        _host.RunFor(0.4f);
        Assert.Equal("Second", _toast.Title.Content);
        _host.RunFor(4.2f);
        Assert.False(Card.ActiveSelf);
        Assert.Equal("Later", Assert.Single(_host.Fakes.Notifications.Planned).Title);
    }

    [Fact]
    public void The_toast_runs_in_real_time_while_game_time_is_stopped_and_takes_no_press()
    {
        _host.World.Clock.TimeScale = 0f;
        Plan(0, "Paused");

        _host.Step();
        Assert.True(Card.ActiveSelf);
        var centre = Card.GetComponent<RectTransform>()!.GetWorldRect().Center;
        Assert.False(_host.World.Ui.PointerOverUi(centre));

        _host.RunFor(4.1f);
        Assert.False(Card.ActiveSelf);
    }
}
