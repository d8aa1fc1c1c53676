using System.Numerics;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>
/// Vibration in the window: a debug line and a short shake of the view, a quarter of a second of small
/// sideways and up-and-down jolts that die away. The scene renderer asks for the offset of every frame it draws.
/// </summary>
public sealed class CameraShake(ILog log) : IVibration
{
    public const float Seconds = 0.25f;

    /// <summary>The largest offset of the eye, in world units, at the start of the shake.</summary>
    public const float Amplitude = 0.15f;

    private const float JoltsPerSecond = 15f;

    private bool _pending;
    private float _startedAt = float.NegativeInfinity;

    public void Vibrate()
    {
        _pending = true;
        log.Debug("Vibrate: the view shakes");
    }

    /// <summary>
    /// How far to move the eye at <paramref name="now"/> (real seconds of the world's clock) along the
    /// camera's <paramref name="right"/> and <paramref name="up"/>; zero when no shake is on.
    /// </summary>
    public Vector3 Offset(float now, Vector3 right, Vector3 up)
    {
        // A shake starts with the first frame drawn after the vibration.
        if (_pending)
        {
            _pending = false;
            _startedAt = now;
        }
        float t = now - _startedAt;
        if (t < 0f || t >= Seconds) return Vector3.Zero;
        float phase = t * JoltsPerSecond * MathF.Tau;
        float size = Amplitude * (1f - t / Seconds);
        return (right * MathF.Sin(phase) + up * (0.6f * MathF.Cos(phase * 1.3f))) * size;
    }
}
