using System.Diagnostics.CodeAnalysis;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// What the player must be told about their save (restored from a backup, kept in memory only, kept in a
/// temporary folder): the store and the host post each message once, the game shows and takes them. Any thread.
/// </summary>
public sealed class SaveNotices
{
    private readonly object _gate = new();
    private readonly Queue<string> _waiting = new();

    public void Post(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (_gate)
            _waiting.Enqueue(message);
    }

    /// <summary>The oldest message not yet taken, which is then gone; false when there is none.</summary>
    public bool TryTake([NotNullWhen(true)] out string? message)
    {
        lock (_gate)
            return _waiting.TryDequeue(out message);
    }
}
