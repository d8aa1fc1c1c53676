using System.Globalization;

namespace Brimblo.Progress;

/// <summary>Shows each achievement unlocked while its scene is on in the scene's toast: "Achievement: City builder +100".</summary>
public sealed class AchievementToaster : Component
{
    public NotificationToast? toast;

    protected override void OnCreated() => ProgressEvents.Unlocked += Show;

    protected override void OnRemoved() => ProgressEvents.Unlocked -= Show;

    private void Show(Achievement achievement)
    {
        toast?.Say("Achievement: " + achievement.Name + " +" + achievement.Coins.ToString(CultureInfo.InvariantCulture),
            achievement.Task, Palette.Gold);
        SceneSounds.Play(SceneSounds.RewardSource, static s => s.Coins);
    }
}
