namespace Brimblo.City;

/// <summary>What a timer's info view shows, kept beside it for the scene: its labels and the interval.</summary>
public sealed class SetCompleteTimerInfo : Component
{
    public Text? infoText;
    public Text? timeLeftText;
    public float rewardSeconds;
}
