
namespace Brimblo;

/// <summary>
/// Finds the text of the level to build: the stored download (or an earlier forward copy), else the
/// copy shipped with the game, else the stored text of the level before.
/// </summary>
public static class LevelTexts
{
    /// <summary>The level text for <paramref name="choice"/>; a repeated level's stored text is copied forward.</summary>
    public static string Read(GameServices services, LevelChoice choice)
    {
        var prefs = services.Prefs;
        // A repeated level with nothing stored or shipped under its number (its turn came while only the
        // shipped files were at hand) plays the level it repeats, one cycle further back.
        for (int n = choice.No; ; n -= choice.Cycle)
        {
            string key = PrefKeys.Level(n);
            if (prefs.HasKey(key))
            {
                string stored = prefs.GetString(key);
                if (choice.Old) prefs.SetString(PrefKeys.Level(choice.Played), stored);
                services.Log.Info("From Server Has Key");
                return stored;
            }
            // Shipped files go by the same name as the stored ones.
            if (services.Resources.Load(key) is { } shipped) return shipped;
            if (!choice.Old || choice.Cycle < 1 || n - choice.Cycle < 1) break;
        }
        services.Log.Info("From Server Has Not Key");
        return prefs.GetString(PrefKeys.Level(choice.No - 1));
    }
}
