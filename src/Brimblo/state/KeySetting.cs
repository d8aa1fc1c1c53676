namespace Brimblo;

/// <summary>
/// A setting naming keys by their <see cref="Key"/> names, such as "Left,A", so a player on another
/// keyboard layout can choose them. Read once, not per frame.
/// </summary>
public static class KeySetting
{
    /// <summary>The keys the setting <paramref name="name"/> lists; unset, empty or naming an unknown key: <paramref name="defaults"/>.</summary>
    public static Key[] Read(GameServices services, string name, Key[] defaults)
    {
        if (services.Settings.Get(name) is not { } text) return defaults;
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var keys = new Key[names.Length];
        string? problem = names.Length == 0 ? "it names no key" : null;
        for (int i = 0; i < names.Length && problem is null; i++)
        {
            // Enum parsing also takes numbers; only names count here.
            if (!char.IsLetter(names[i][0]) || !Enum.TryParse(names[i], ignoreCase: true, out keys[i]) || !Enum.IsDefined(keys[i]))
                problem = $"\"{names[i]}\" is not a key";
        }
        if (problem is null) return keys;
        services.Log.Error($"Setting {name} \"{text}\": {problem}; keeping {string.Join(",", defaults)}");
        return defaults;
    }
}
