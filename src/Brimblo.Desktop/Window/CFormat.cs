using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Window;

/// <summary>printf-style formatting of a native format string with its va_list, through the C runtime.</summary>
internal static unsafe partial class CFormat
{
    /// <summary>The formatted text, cut at <paramref name="maxBytes"/> bytes. The va_list is read once only.</summary>
    public static string Format(sbyte* format, sbyte* args, int maxBytes)
    {
        byte* buffer = stackalloc byte[maxBytes];
        int written = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, (nuint)maxBytes - 1, format, args)
            : UnixFormat(buffer, (nuint)maxBytes, format, args);
        buffer[maxBytes - 1] = 0;
        // A negative count is a formatting failure; the format string itself still says what happened.
        return written < 0
            ? Marshal.PtrToStringUTF8((nint)format) ?? ""
            : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "_vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
