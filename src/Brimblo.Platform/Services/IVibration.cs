namespace Brimblo.Platform.Services;

/// <summary>The device's vibration (on the desktop the host shows it some other way).</summary>
public interface IVibration
{
    /// <summary>One short vibration.</summary>
    void Vibrate();
}
