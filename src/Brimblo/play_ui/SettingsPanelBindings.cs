namespace Brimblo;

/// <summary>
/// Binds the settings panel's buttons to the sound manager's handlers, finding each button by its name
/// under the panel: the music, sound and vibration switches, the rate button and the close button.
/// </summary>
public static class SettingsPanelBindings
{
    private static readonly (string Button, Action<SoundManager> Handler)[] Buttons =
    [
        ("Window/Music", static s => s.Music_On_Off()),
        ("Window/Sound", static s => s.Sound_On_Off()),
        ("Window/Vibration", static s => s.Vibration_On_Off()),
        ("Window/Rate", static s => s.RateUs()),
        ("Window/Close", static s => s.Close_SettingPanel()),
    ];

    /// <summary>Adds each handler of <paramref name="sounds"/> to its button under <paramref name="panel"/>; a missing button is logged and skipped.</summary>
    public static void Bind(SoundManager sounds, GameObject? panel)
    {
        foreach (var (path, handler) in Buttons)
        {
            if (panel?.Find(path)?.GetComponent<Button>() is not { } button)
            {
                sounds.Services.Log.Error($"The settings panel has no button {path}: it does nothing");
                continue;
            }
            button.OnClick.AddListener(() => handler(sounds));
        }
    }
}
