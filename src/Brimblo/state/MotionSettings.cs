namespace Brimblo;

/// <summary>
/// The reduce-motion switch of the settings ("ReduceMotion", 1 on, off unless set): camera flights, glides, shakes
/// and swings give way to cuts, and coins go straight to the counter. Read where it counts, so a change holds at once.
/// </summary>
public static class MotionSettings
{
    public static bool Reduced(GameServices services) => services.Prefs.GetInt(PrefKeys.ReduceMotion, PrefDefaults.ReduceMotion) == 1;
}
