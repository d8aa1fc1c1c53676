namespace Brimblo.Desktop.Window;

/// <summary>
/// The real seconds each frame hands the world. raylib's frame time lags a frame behind, so after a pause
/// (a minimised window) the second frame would count all the time away: frames right after one get the
/// nominal frame time instead.
/// </summary>
public sealed class FrameTimer
{
    // The first frame reads the time of the frame before the pause, the second the pause itself.
    private const int FramesToSettle = 2;

    private int _settling;

    /// <summary>The world was not stepped for a while.</summary>
    public void Paused() => _settling = FramesToSettle;

    /// <summary>The seconds to step the world by, given raylib's reading and the frame time aimed for.</summary>
    public float Next(float measured, float nominal)
    {
        if (_settling == 0) return measured;
        _settling--;
        return nominal;
    }
}
