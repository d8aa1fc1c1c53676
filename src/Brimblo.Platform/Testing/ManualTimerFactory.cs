namespace Brimblo.Platform.Testing;

/// <summary>Makes <see cref="ManualTimer"/>s and keeps them so a test can fire them.</summary>
public sealed class ManualTimerFactory : ISystemTimerFactory
{
    private readonly List<ManualTimer> _created = [];

    /// <summary>Every timer made, in order.</summary>
    public IReadOnlyList<ManualTimer> Created => _created;

    /// <inheritdoc/>
    public ISystemTimer Create(double intervalMilliseconds)
    {
        var timer = new ManualTimer(intervalMilliseconds);
        _created.Add(timer);
        return timer;
    }
}
