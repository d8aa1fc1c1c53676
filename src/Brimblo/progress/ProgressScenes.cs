using Brimblo.City;

namespace Brimblo.Progress;

/// <summary>
/// Adds the goals to the scenes the registry builds: the play-time counter and the achievement toast in
/// both halves, and the panels of each. The scenes themselves know nothing of it.
/// </summary>
public static class ProgressScenes
{
    /// <summary>Adds what belongs to <paramref name="scene"/> to the freshly built <paramref name="world"/>.</summary>
    public static void AddTo(string scene, World world)
    {
        bool city = scene == CityScene.Name;
        if (scene != SceneNames.Play && !city) return;
        var holder = world.CreateObject("Progress");
        var playTime = holder.AddComponent<PlayTimeCounter>();
        playTime.key = city ? ProgressKeys.CitySeconds : ProgressKeys.RunnerSeconds;
        playTime.onlyWhileRunning = !city;
        holder.AddComponent<AchievementToaster>().toast = world.FindComponent<NotificationToast>() ?? ToastPanel.Build(world);
        holder.AddComponent<ProgressHolder>().widgets = city
            ? world.FindComponent<HomeController>() is { } home ? CityProgressLayout.Build(home) : null
            : world.FindComponent<StartGame>() is { } game ? PlayProgressLayout.Build(game) : null;
    }
}
