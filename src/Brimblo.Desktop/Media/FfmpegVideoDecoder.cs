using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Brimblo.Platform.Media;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Media;

/// <summary>
/// Decodes videos with the machine's ffmpeg program, frames read as raw RGBA from its standard output.
/// Where ffmpeg is missing, that is logged once and every video stays a still frame.
/// </summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private const string Program = "ffmpeg";

    private readonly ILog _log;
    private bool _missing;

    public FfmpegVideoDecoder(ILog log) => _log = log;

    /// <inheritdoc/>
    public IVideoFrames? Open(string path, int width, int height, int framesPerSecond)
    {
        if (_missing) return null;
        var info = Command(path, width, height, framesPerSecond);
        try
        {
            var process = Process.Start(info);
            if (process is null) throw new InvalidOperationException("no process was started");
            return new FfmpegFrames(process, width * height * 4);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _missing = true;
            _log.Info($"Cannot start {Program} ({e.Message}): videos show a still frame.");
            return null;
        }
    }

    /// <summary>
    /// The command: the path goes in as one argument, never through a shell, and with the file
    /// protocol named so nothing in it is read as another protocol or an option.
    /// </summary>
    internal static ProcessStartInfo Command(string path, int width, int height, int framesPerSecond)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}:{height}");
        string fps = framesPerSecond.ToString(CultureInfo.InvariantCulture);
        // Filled and cropped to the area, so the frame is exactly the texture's size.
        string filter = $"fps={fps},scale={size}:force_original_aspect_ratio=increase,crop={size}";
        foreach (var argument in new[]
                 {
                     "-nostdin", "-hide_banner", "-loglevel", "error", "-stream_loop", "-1", "-i", "file:" + path,
                     "-an", "-vf", filter, "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
                 })
        {
            info.ArgumentList.Add(argument);
        }
        return info;
    }
}
