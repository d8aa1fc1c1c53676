using System.Text;

namespace Brimblo.Platform.Services;

/// <summary>
/// One spelling for a setting's name, whichever source gave it: "--level-server", "levelServer" and
/// "BRIMBLO_LEVEL_SERVER" (less its prefix) all become "level-server".
/// </summary>
internal static class SettingNames
{
    public static string Normalize(string name)
    {
        var kebab = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c is '_' or '-')
            {
                kebab.Append('-');
            }
            else if (char.IsUpper(c))
            {
                // Only a lower-to-upper step starts a word, so upper snake case stays one word per part.
                if (i > 0 && (char.IsLower(name[i - 1]) || char.IsDigit(name[i - 1])))
                {
                    kebab.Append('-');
                }

                kebab.Append(char.ToLowerInvariant(c));
            }
            else
            {
                kebab.Append(c);
            }
        }

        return kebab.ToString();
    }
}
