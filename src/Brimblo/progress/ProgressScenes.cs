using System.Numerics;

namespace Brimblo.Progress;

/// <summary>
/// Adds the goals to the scenes the registry builds: the play-time counter and the achievement toast in
/// both halves, and the panels of each. The scenes themselves know nothing of it; the registry hands over what the
/// city's part hangs on.
/// </summary>
public static class ProgressScenes
{
    /// <summary>Where the city's toast card stands from the top of the screen: its top edge under the Achievements button.</summary>
    public static readonly Vector2 CityToastPosition = new(0f, -430f);

    /// <summary>Adds the runner's goals to a freshly built play scene.</summary>
    public static void AddToPlay(World world) =>
        Add(world, city: false, () => world.FindComponent<StartGame>() is { } game ? PlayProgressLayout.Build(game) : null);

    /// <summary>Adds the city's goals to a freshly built city, hung on <paramref name="anchors"/>.</summary>
    public static void AddToCity(World world, CityGoalAnchors? anchors) =>
        Add(world, city: true, () => CityProgressLayout.Build(world, anchors));

    private static void Add(World world, bool city, Func<ProgressWidgets?> layout)
    {
        var holder = world.CreateObject("Progress");
        var playTime = holder.AddComponent<PlayTimeCounter>();
        playTime.key = city ? ProgressKeys.CitySeconds : ProgressKeys.RunnerSeconds;
        playTime.onlyWhileRunning = !city;
        var toast = world.FindComponent<NotificationToast>() ?? ToastPanel.Build(world);
        // The city's counter, gift and Achievements button stand at the top, and an unlock there pays as the balance
        // changes: its toast comes in under them.
        if (city && toast.Panel?.GetComponent<RectTransform>() is { } card) card.AnchoredPosition = CityToastPosition;
        holder.AddComponent<AchievementToaster>().toast = toast;
        holder.AddComponent<ProgressHolder>().widgets = layout();
    }
}
