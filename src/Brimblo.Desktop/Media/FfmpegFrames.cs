/*
 * Carries raw video frames from a running ffmpeg process to the game across two threads. The
 * reader thread fills a buffer from standard output and queues it; TryTake copies the oldest frame
 * out and hands the buffer back for reuse. When the output ends or reading fails, the reader
 * leaves the reason in Failure, and Dispose stops both the thread and the process.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Brimblo.Platform.Media;

namespace Brimblo.Desktop.Media;

/// <summary>
/// One running ffmpeg: a background reader takes whole frames from its output into a queue of two, so
/// ffmpeg waits while the game is not taking frames and never runs far ahead of the picture.
/// </summary>
internal sealed class FfmpegFrames : IVideoFrames
{
    private const int QueuedFrames = 2;

    private readonly Process _process;
    private readonly int _frameBytes;
    private readonly BlockingCollection<byte[]> _ready = new(QueuedFrames);
    private readonly ConcurrentBag<byte[]> _spare = [];
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Volatile because the reader thread writes it while other threads read it through Failure.
    /// </summary>
    private volatile string? _failure;
    private volatile string? _lastError;

    public FfmpegFrames(Process process, int frameBytes)
    {
        _process = process;
        _frameBytes = frameBytes;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) _lastError = e.Data;
        };
        // Standard error has to be drained, or a full pipe would block ffmpeg.
        _process.BeginErrorReadLine();
        new Thread(ReadFrames) { IsBackground = true, Name = "ffmpeg frames" }.Start();
    }

    public string? Failure => _failure;

    /// <summary>
    /// Never waits: false means no frame is ready yet. The span must hold at least one whole frame,
    /// or the copy throws.
    /// </summary>
    public bool TryTake(Span<byte> rgba)
    {
        if (!_ready.TryTake(out var frame)) return false;
        frame.CopyTo(rgba);
        _spare.Add(frame);
        return true;
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        // Cancelled before the kill, so a reader waiting on a full queue wakes and errors from the
        // dying process count as a stop.
        _stop.Cancel();
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended on its own in the meantime.
        }
        _process.Dispose();
    }

    private void ReadFrames()
    {
        try
        {
            var output = _process.StandardOutput.BaseStream;
            while (true)
            {
                var frame = _spare.TryTake(out var spare) ? spare : new byte[_frameBytes];
                // A short read means the output has ended; a partial frame is dropped.
                if (output.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) < frame.Length) break;
                _ready.Add(frame, _stop.Token);
            }
            // Also waits for the last error lines, so the message below can include them.
            _process.WaitForExit();
            _failure = $"ffmpeg ended (exit code {_process.ExitCode}){(_lastError is { } why ? ": " + why : "")}";
        }
        catch (Exception e) when (_stop.IsCancellationRequested &&
                                  e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped by the player.
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            _failure = "reading ffmpeg's frames failed: " + e.Message;
        }
    }
}
