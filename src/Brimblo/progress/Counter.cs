namespace Brimblo.Progress;

/// <summary>Counters in the store: added to without wrapping past the largest whole number.</summary>
public static class Counter
{
    public static int Read(IPreferenceStore prefs, string key) => Math.Max(0, prefs.GetInt(key, 0));

    public static int Add(IPreferenceStore prefs, string key, int amount)
    {
        int value = (int)Math.Clamp((long)Read(prefs, key) + amount, 0, int.MaxValue);
        prefs.SetInt(key, value);
        return value;
    }
}
