using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Says in the log when each scene's first frame reached the screen and, two seconds later, the longest time
/// between two of its frames shown in between: how a hitch on entering a scene shows.
/// </summary>
internal sealed class SceneArrivalLog(ILog log)
{
    private const double WatchSeconds = 2.0;

    private SceneInstance? _shown;
    private double _firstAt;
    private double _lastAt;
    private double _longest;
    private bool _watching;

    /// <summary>Called after each frame shown, <paramref name="now"/> in seconds.</summary>
    public void Shown(SceneInstance? scene, double now)
    {
        if (scene is null) return;
        if (scene != _shown)
        {
            _shown = scene;
            (_firstAt, _lastAt, _longest, _watching) = (now, now, 0.0, true);
            log.Debug($"First frame of {scene.Name} shown");
            return;
        }
        if (!_watching) return;
        _longest = Math.Max(_longest, now - _lastAt);
        _lastAt = now;
        if (now - _firstAt < WatchSeconds) return;
        _watching = false;
        log.Debug($"{scene.Name}: longest frame in its first {WatchSeconds:F0} s shown {_longest * 1000:F1} ms");
    }
}
