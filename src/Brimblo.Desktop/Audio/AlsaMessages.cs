using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Audio;

/// <summary>
/// Keeps libasound's own error printing off the console. On a machine without a sound card it writes
/// some thirty lines to stderr while the audio device is looked for; raylib already says what failed.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Installs a handler that drops ALSA's messages, where libasound exists (Linux); elsewhere nothing.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Loaded for good: raylib's audio opens the same library later and so finds the handler in place.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Drop);
    }

    // ALSA calls this with printf arguments after the format; they are not read, which is safe for a C caller.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
