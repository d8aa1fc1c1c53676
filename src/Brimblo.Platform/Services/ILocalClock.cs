using System.Globalization;

namespace Brimblo.Platform.Services;

/// <summary>The device's wall clock and culture: the only source of dates in game code.</summary>
public interface ILocalClock
{
    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>The culture that dates shown and stored as device text use.</summary>
    CultureInfo Culture { get; }
}
