using System.Globalization;
using Raylib_cs;

namespace Brimblo.Bench.Startup;

/// <summary>The yardstick: a bare raylib window of the game's size that shows one cleared frame and closes.</summary>
internal static class BareWindow
{
    public const string Flag = "--bare";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window did not open");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }
}
