namespace Brimblo.Platform.Testing;

/// <summary>Text resources from a dictionary, found by the same names as the embedded ones.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> _texts;

    /// <summary>Resources named by the keys of <paramref name="texts"/> (none when null).</summary>
    public MemoryTextResources(IReadOnlyDictionary<string, string>? texts = null) =>
        _texts = new Dictionary<string, string>(texts ?? new Dictionary<string, string>(), StringComparer.Ordinal);

    /// <summary>Adds or replaces the resource <paramref name="name"/>.</summary>
    public void Set(string name, string text) => _texts[name] = text;

    /// <inheritdoc/>
    public string? Load(string name)
    {
        foreach (var candidate in TextResourceNames.Candidates(name))
        {
            if (_texts.TryGetValue(candidate, out var text))
            {
                return text;
            }
        }

        return null;
    }
}
