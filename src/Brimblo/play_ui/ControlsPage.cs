using System.Globalization;
using System.Text;

namespace Brimblo;

/// <summary>
/// The settings' controls page: what the keyboard, the mouse and a pad do, with the keys as the settings name
/// them (and the pad's dead zone as set), in two columns of the same rows: the jobs and their keys.
/// </summary>
public sealed class ControlsPage : Component
{
    public Text? Jobs;
    public Text? Keys;

    private static readonly (string Job, string Keys)[] FixedKeys =
    [
        ("Move between buttons", "Tab, Shift+Tab, arrows"),
        ("Back, pause", "Escape"),
        ("Full screen", "F11, Alt+Enter"),
        ("City: erase progress", "R"),
    ];

    private static readonly (string Job, string Keys)[] Mouse =
    [
        ("Steer", "drag sideways"),
        ("Press a button", "click"),
        ("City: pan, tap a plot", "drag, click"),
        ("City: nearer, back", "wheel"),
    ];

    private static readonly (string Job, string Keys)[] Pad =
    [
        ("Steer", "left stick, D-pad"),
        ("Press the button", "A"),
        ("Move between buttons", "D-pad, left stick"),
        ("Back", "B"),
        ("Pause", "Start"),
        ("City: pan, turn", "left stick"),
        ("City: next plot", "LB, RB"),
        ("City: tap the plot", "A"),
        ("City: nearer, back", "LT, RT"),
    ];

    protected override void OnFirstFrame()
    {
        var jobs = new StringBuilder();
        var keys = new StringBuilder();
        Heading(jobs, keys, "Keyboard");
        foreach (var binding in KeyBindings.All) Row(jobs, keys, binding.Job, Names(binding.Read(Services)));
        foreach (var (job, names) in FixedKeys) Row(jobs, keys, job, names);
        Heading(jobs, keys, "Mouse");
        foreach (var (job, names) in Mouse) Row(jobs, keys, job, names);
        float zone = new PadDeadZone(Services).Zone;
        Heading(jobs, keys, "Pad (dead zone " + zone.ToString("0.##", CultureInfo.InvariantCulture) + ")");
        foreach (var (job, names) in Pad) Row(jobs, keys, job, names);
        if (Jobs is not null) Jobs.Content = jobs.ToString().TrimEnd();
        if (Keys is not null) Keys.Content = keys.ToString().TrimEnd();
    }

    /// <summary>The page's Back button: click, then the settings under it show again.</summary>
    public void Close()
    {
        if (Alive(SoundManager.Instance)) SoundManager.Instance.Play_Sound(SceneSounds.ClickSource, SoundManager.Instance.Btn_Click);
        GameObject.SetActive(false);
    }

    /// <summary>Keys as a player reads them: the back key is Escape on the desktop.</summary>
    public static string Names(Key[] keys) => string.Join(", ", keys.Select(static k => k == Key.Back ? "Escape" : k.ToString()));

    private static void Heading(StringBuilder jobs, StringBuilder keys, string title)
    {
        if (jobs.Length > 0) Row(jobs, keys, "", "");
        Row(jobs, keys, title.ToUpperInvariant(), "");
    }

    private static void Row(StringBuilder jobs, StringBuilder keys, string job, string names)
    {
        jobs.Append(job).Append('\n');
        keys.Append(names).Append('\n');
    }
}
