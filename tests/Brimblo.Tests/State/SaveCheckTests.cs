using System.Reflection;
using Brimblo.Platform.Services;
using Brimblo.Platform.Services.Prefs;
using Brimblo.Progress;

namespace Brimblo.Tests.State;

/// <summary>An import knows every key the game writes, so a save the game exported comes back without a warning.</summary>
public class SaveCheckTests
{
    /// <summary>Every key named in the game's key lists; a prefix stands with a number after it, as the game writes it.</summary>
    public static TheoryData<string> NamedKeys()
    {
        var keys = new TheoryData<string>();
        foreach (var list in new[] { typeof(PrefKeys), typeof(ProgressKeys) })
        {
            foreach (var field in list.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (field is not { IsLiteral: true } || field.GetRawConstantValue() is not string key) continue;
                keys.Add(field.Name.EndsWith("Prefix", StringComparison.Ordinal) ? key + "1" : key);
            }
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void Every_key_the_game_names_is_one_the_import_knows(string key)
    {
        SaveCheck.Problems([new SaveEntry(key, 0, null)], new SystemLocalClock(), out var unknown);
        Assert.Empty(unknown);
    }
}
