using System.Numerics;
using Brimblo.City;

namespace Brimblo.Progress;

/// <summary>
/// Adds the goals to the scenes the registry builds: the play-time counter and the achievement toast in
/// both halves, and the panels of each. The scenes themselves know nothing of it.
/// </summary>
public static class ProgressScenes
{
    /// <summary>Where the city's toast card stands from the top of the screen: its top edge under the Achievements button.</summary>
    public static readonly Vector2 CityToastPosition = new(0f, -430f);

    /// <summary>Adds what belongs to <paramref name="scene"/> to the freshly built <paramref name="world"/>.</summary>
    public static void AddTo(string scene, World world)
    {
        bool city = scene == CityScene.Name;
        if (scene != SceneNames.Play && !city) return;
        var holder = world.CreateObject("Progress");
        var playTime = holder.AddComponent<PlayTimeCounter>();
        playTime.key = city ? ProgressKeys.CitySeconds : ProgressKeys.RunnerSeconds;
        playTime.onlyWhileRunning = !city;
        var toast = world.FindComponent<NotificationToast>() ?? ToastPanel.Build(world);
        // The city's counter, gift and Achievements button stand at the top, and an unlock there pays as the balance
        // changes: its toast comes in under them.
        if (city && toast.Panel?.GetComponent<RectTransform>() is { } card) card.AnchoredPosition = CityToastPosition;
        holder.AddComponent<AchievementToaster>().toast = toast;
        holder.AddComponent<ProgressHolder>().widgets = city
            ? world.FindComponent<HomeController>() is { } home ? CityProgressLayout.Build(home) : null
            : world.FindComponent<StartGame>() is { } game ? PlayProgressLayout.Build(game) : null;
    }
}
