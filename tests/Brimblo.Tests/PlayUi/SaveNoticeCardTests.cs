namespace Brimblo.Tests.PlayUi;

/// <summary>The save notice shows each posted message once, until OK or a while of real time, over the scene.</summary>
public sealed class SaveNoticeCardTests
{
    private readonly HeadlessHost _host = GameHost.Create();
    private SaveNoticeCard? _card;

    public SaveNoticeCardTests() => _host.Register("NoticeScene", world => _card = SaveNoticePanel.Build(world));

    [Fact]
    public void Each_message_is_shown_once_until_OK_or_its_time_is_up()
    {
        _host.Fakes.SaveNotices.Post("Your save was damaged. Progress from 3/14/2024 11:00:00 was restored.");
        _host.Fakes.SaveNotices.Post("Progress cannot be saved: the data folder cannot be written.");
        _host.Load("NoticeScene");
        _host.Step();

        Assert.True(_card!.Panel!.ActiveSelf);
        Assert.Equal("Your save was damaged. Progress from 3/14/2024 11:00:00 was restored.", _card.Message!.Content);
        _card.Panel.Find("Card/OkButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(_card.Panel.ActiveSelf);

        _host.Step();
        Assert.True(_card.Panel.ActiveSelf);
        Assert.StartsWith("Progress cannot be saved", _card.Message.Content);
        _host.World.Clock.TimeScale = 0f; // a stopped game does not keep it up
        _host.RunFor(SaveNoticeCard.ShowSeconds + 0.1f);
        Assert.False(_card.Panel.ActiveSelf);

        _host.RunFor(1f);
        Assert.False(_card.Panel.ActiveSelf);
    }
}
