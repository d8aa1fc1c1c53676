using System.Globalization;

namespace Brimblo;

/// <summary>The level server's two addresses. Both paths start with two slashes right after the host.</summary>
public static class LevelServerPaths
{
    public const string CountPath = "//www/Zentavo/total_level.txt";

    /// <summary>The address of the level count on the server at <paramref name="baseAddress"/>.</summary>
    public static string Count(string baseAddress) => Trim(baseAddress) + CountPath;

    /// <summary>The address of level <paramref name="n"/>'s file.</summary>
    public static string Level(string baseAddress, int n) =>
        Trim(baseAddress) + "//www/Zentavo/Level_" + n.ToString(CultureInfo.InvariantCulture) + ".txt";

    private static string Trim(string baseAddress) => baseAddress.TrimEnd('/');
}
