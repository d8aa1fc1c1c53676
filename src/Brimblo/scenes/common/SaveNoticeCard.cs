namespace Brimblo;

/// <summary>
/// Tells the player what became of their save when it is not the plain case (restored from a backup, started
/// anew, kept in memory only): each message the store and the host posted, once, in a card over the scene, until
/// the player presses OK or a while has passed in real time, so no run ever waits behind it.
/// </summary>
public sealed class SaveNoticeCard : Component
{
    public const float ShowSeconds = 15f;

    /// <summary>The card with its backdrop, hidden between messages.</summary>
    public GameObject? Panel;

    public Text? Message;

    private float _hideAt;

    /// <summary>The OK button's handler.</summary>
    public void Close()
    {
        SceneSounds.Click();
        Panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Panel is null) return;
        var now = Clock.UnscaledTime;
        if (Panel.ActiveSelf)
        {
            if (now >= _hideAt) Panel.SetActive(false);
            return;
        }
        if (!Services.SaveNotices.TryTake(out var message)) return;
        if (Message is not null) Message.Content = message;
        Panel.SetActive(true);
        _hideAt = now + ShowSeconds;
    }
}
