/*
 * Stores the integer pairs first and the text pairs second, so for a key given both ways the text
 * is written last. The log shows an integer's value but only the length of a text.
 */
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>Writes the <c>--pref</c> and <c>--pref-text</c> keys before the first frame (tests and support).</summary>
public static class StartupPrefs
{
    public static void Apply(GameSettings settings, IPreferenceStore prefs, ILog log)
    {
        foreach (var (key, value) in settings.Prefs)
        {
            prefs.SetInt(key, value);
            log.Info($"Preference {key} set to {value} from the command line");
        }
        foreach (var (key, value) in settings.PrefTexts)
        {
            prefs.SetString(key, value);
            log.Info($"Preference {key} set from the command line ({value.Length} characters)");
        }
    }
}
