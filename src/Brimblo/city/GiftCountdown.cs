using Brimblo.CustomTimer;

namespace Brimblo.City;

/// <summary>
/// While the gift button rests through its cool-down, a pill in its place counts down to the next gift, so
/// the gift does not seem gone. The end is the one the cool-down keeps in the store.
/// </summary>
public sealed class GiftCountdown : Component
{
    /// <summary>The gift button, hidden by the cool-down manager while it rests.</summary>
    public GameObject? gift;

    /// <summary>The pill shown in its place.</summary>
    public GameObject? resting;

    /// <summary>The time left on the pill.</summary>
    public Text? timeLeftText;

    /// <summary>The gift's index among the cool-down manager's buttons.</summary>
    public int buttonIndex;

    /// <summary>The longest rest, for the time labels made ahead.</summary>
    public float coolDownSeconds = 300f;

    private TimeLeftLabels? _labels;
    private DateTime _end;
    private bool _endKnown;
    private int _shownSeconds = int.MinValue;

    protected override void OnFrame()
    {
        if (gift is null || resting is null) return;
        bool rests = !gift.ActiveSelf;
        if (resting.ActiveSelf != rests)
        {
            resting.SetActive(rests);
            _endKnown = rests && TimerPrefs.TryGetCoolDownEnd(buttonIndex, Services.Clock, out _end);
            _shownSeconds = int.MinValue;
        }
        if (!rests || timeLeftText is null) return;
        int left = _endKnown ? (int)Math.Clamp(Math.Ceiling((_end - Services.Clock.Now).TotalSeconds), 0, int.MaxValue) : 0;
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _labels ??= new TimeLeftLabels(coolDownSeconds);
        timeLeftText.Content = _labels.For(left);
    }
}
