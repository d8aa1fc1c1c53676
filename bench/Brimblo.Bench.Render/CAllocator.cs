using System.Runtime.InteropServices;

namespace Brimblo.Bench.Render;

/// <summary>glibc's allocator thresholds that keep the software GL driver from trimming the heap on every draw.</summary>
internal static partial class CAllocator
{
    public static void KeepHeapForGl()
    {
        if (!OperatingSystem.IsLinux()) return;
        SetOption(-1, 256 << 20); // M_TRIM_THRESHOLD
        SetOption(-3, 32 << 20); // M_MMAP_THRESHOLD
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
