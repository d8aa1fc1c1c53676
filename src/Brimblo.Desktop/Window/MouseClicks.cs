using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Mouse presses as they happen, not only the button's state once a frame: a click whose press and release
/// both come between two frames (a touchpad tap) is otherwise lost. raylib keeps no such record, so this
/// listens to the window system beside raylib. On Linux it finds the windowing library's calls in raylib's own
/// symbol table (Linux builds list them), sets its own button callback and hands every event on to raylib's; on
/// Windows it hears the window's own messages. Where neither can be done, presses are only seen as the state once
/// a frame.
/// </summary>
internal static unsafe class MouseClicks
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentWindow = "glfwGetCurrentContext";
    private const string Exported = "InitWindow";
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static readonly ButtonPresses Presses = new();

    /// <summary>Events are being heard.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the open window; says in the log when it cannot.</summary>
    public static void Listen(ILog log)
    {
        if (Listening) return;
        if (OperatingSystem.IsWindows())
        {
            Listening = WindowsMessageHook.Listen((nint)Raylib.GetWindowHandle(), Presses, log);
            return;
        }
        if (!OperatingSystem.IsLinux() || !TryFindCalls(out var setCallback, out var currentWindow))
        {
            log.Info("Quick clicks between two frames are seen only when they last into a frame on this system.");
            return;
        }
        nint window = ((delegate* unmanaged[Cdecl]<nint>)currentWindow)();
        if (window == 0) return;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        _raylibCallback = set(window, &OnButton);
        Listening = true;
    }

    /// <summary>True when <paramref name="button"/> went down since the last call; clears the record.</summary>
    public static bool TakePress(MouseButton button) => Presses.Take((int)button);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press) Presses.Press(button);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static bool TryFindCalls(out nint setCallback, out nint currentWindow)
    {
        setCallback = 0;
        currentWindow = 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Exported, out var exported)
                || LoadedPath() is not { } path) return false;
            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [SetCallback, CurrentWindow, Exported]);
            if (symbols.Count != 3) return false;
            nint loadedAt = exported - (nint)symbols[Exported];
            setCallback = loadedAt + (nint)symbols[SetCallback];
            currentWindow = loadedAt + (nint)symbols[CurrentWindow];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException)
        {
            return false;
        }
    }

    // The file the process mapped, so the symbols read are those of the very library in memory.
    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at < 0) continue;
            string path = line[at..].Trim();
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
