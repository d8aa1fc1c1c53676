using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Window;

/// <summary>
/// glibc's allocator settings for the GL driver: with the defaults, software GL grows and trims the heap
/// on every mesh draw, which more than doubles the cost of a frame.
/// </summary>
internal static partial class NativeAllocator
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Keeps freed memory up to 256 MB and serves blocks below 32 MB from the heap. Linux only; elsewhere nothing.</summary>
    public static void TuneForGl(Brimblo.Platform.Services.ILog log)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            bool trim = SetOption(TrimThreshold, 256 << 20) == 1;
            bool mmap = SetOption(MmapThreshold, 32 << 20) == 1;
            if (!trim || !mmap) log.Debug("The C allocator refused the GL thresholds; frames may be slower.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such knobs).
            log.Debug($"No mallopt here: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
