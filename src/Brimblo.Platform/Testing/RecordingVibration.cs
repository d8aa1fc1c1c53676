namespace Brimblo.Platform.Testing;

/// <summary>Vibration that only counts.</summary>
public sealed class RecordingVibration : IVibration
{
    /// <summary>How many times <see cref="Vibrate"/> was called.</summary>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public void Vibrate() => Count++;
}
