using System.Globalization;

namespace Brimblo.Platform.Services;

/// <summary>The machine's wall clock and the user's culture.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    /// <inheritdoc/>
    public DateTime Now
    {
        get
        {
            // The one real clock read behind the clock service.
#pragma warning disable RS0030
            return DateTime.Now;
#pragma warning restore RS0030
        }
    }

    /// <inheritdoc/>
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
