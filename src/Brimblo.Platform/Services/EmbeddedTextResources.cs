namespace Brimblo.Platform.Services;

/// <summary>
/// Text resources embedded in an assembly, found by their logical name (the file name without extension,
/// e.g. "Level_1"); a name ending in ".txt" is found too.
/// </summary>
public sealed class EmbeddedTextResources : ITextResources
{
    private readonly System.Reflection.Assembly _assembly;

    /// <summary>Resources embedded in <paramref name="assembly"/>.</summary>
    public EmbeddedTextResources(System.Reflection.Assembly assembly) => _assembly = assembly;

    /// <inheritdoc/>
    public string? Load(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var candidate in TextResourceNames.Candidates(name))
        {
            using var stream = _assembly.GetManifestResourceStream(candidate);
            if (stream != null)
            {
                using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }

        return null;
    }
}
