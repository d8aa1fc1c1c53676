namespace Brimblo;

/// <summary>The first-time guide's steps, each shown once: its key in the store holds 1 once it is done (or was skipped).</summary>
public static class GuideSteps
{
    /// <summary>The hand that shows the drag on the first run.</summary>
    public const string Drag = "Guide_Drag";

    /// <summary>The City button's pulse once the coins cover the first plot; done on the first visit.</summary>
    public const string City = "Guide_City";

    /// <summary>The arrow over plot 1's lot.</summary>
    public const string Lot = "Guide_Lot";

    /// <summary>The arrow over the first Buy of plot 1's upgrade panel.</summary>
    public const string Upgrade = "Guide_Upgrade";

    public static IReadOnlyList<string> All { get; } = [Drag, City, Lot, Upgrade];

    public static bool IsDone(IPreferenceStore prefs, string step) => prefs.GetInt(step, 0) == 1;

    public static void Done(IPreferenceStore prefs, string step)
    {
        if (!IsDone(prefs, step)) prefs.SetInt(step, 1);
    }
}
