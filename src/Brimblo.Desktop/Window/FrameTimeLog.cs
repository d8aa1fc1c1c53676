using System.Globalization;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Window;

/// <summary>
/// The frame-times setting (e.g. <c>BRIMBLO_FRAME_TIMES=FILE</c>): the milliseconds each frame took, from
/// before the world's step to after its draw returned, written to the file one a line when the run ends.
/// While it is on, the window steps the world by the nominal frame time without waiting for the frame rate.
/// </summary>
public sealed class FrameTimeLog
{
    public const string Setting = "frame-times";

    private readonly string _path;
    private readonly List<double> _ms = new(capacity: 100_000);

    private FrameTimeLog(string path) => _path = path;

    /// <summary>A log for the file the settings name; null when they name none.</summary>
    public static FrameTimeLog? For(GameSettings settings) =>
        settings.Get(Setting) is { Length: > 0 } path ? new FrameTimeLog(path) : null;

    public void Add(TimeSpan frame) => _ms.Add(frame.TotalMilliseconds);

    public void Write(ILog log)
    {
        try
        {
            File.WriteAllLines(_path, _ms.Select(ms => ms.ToString("F3", CultureInfo.InvariantCulture)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the frame times to {_path}: {e.Message}");
        }
    }
}
