namespace Brimblo.Platform.Testing;

/// <summary>An opener that opens nothing: it records each address and accepts the same ones the real opener does.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _asked = [];

    /// <summary>Every address asked for, accepted or not, in order.</summary>
    public IReadOnlyList<string> Asked => _asked;

    /// <inheritdoc/>
    public bool Open(string url)
    {
        _asked.Add(url);
        return HttpAddress.Parse(url) != null;
    }
}
