namespace Brimblo.Platform.Services;

/// <summary>The names a text resource is looked up under: as given, then without a ".txt" ending.</summary>
internal static class TextResourceNames
{
    private const string TextExtension = ".txt";

    public static IEnumerable<string> Candidates(string name)
    {
        yield return name;
        if (name.Length > TextExtension.Length && name.EndsWith(TextExtension, StringComparison.OrdinalIgnoreCase))
        {
            yield return name[..^TextExtension.Length];
        }
    }
}
