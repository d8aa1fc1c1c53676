using System.Globalization;

namespace Brimblo.Platform.Testing;

/// <summary>A clock a test sets and moves. Starts at a fixed date in the invariant culture.</summary>
public sealed class FakeLocalClock : ILocalClock
{
    /// <summary>The date every fake clock starts at.</summary>
    public static readonly DateTime StartDate = new(2024, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <inheritdoc/>
    public DateTime Now { get; set; } = StartDate;

    /// <inheritdoc/>
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Moves the clock forward (or back, for a negative span).</summary>
    public void Advance(TimeSpan span) => Now += span;
}
