using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Window;

/// <summary>The windowed size to open with, given what was asked for and the monitor it opens on.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The portrait size the game is laid out for: the settings' default.</summary>
    public static readonly WindowSize Default = new(new GameSettings().Width, new GameSettings().Height);

    // A window as tall as the monitor would hide under the title bar and the task bar.
    private const float ShareOfMonitor = 0.9f;

    public bool FitsIn(WindowSize monitor) => Width <= monitor.Width && Height <= monitor.Height;

    /// <summary>
    /// <paramref name="requested"/> when it fits the monitor; else the default, shrunk (same shape) to most
    /// of the monitor when even that is too big. An unknown monitor (zero size) takes the request as it is.
    /// </summary>
    public static WindowSize Fit(WindowSize requested, WindowSize monitor, Action<string> log)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0 || requested.FitsIn(monitor)) return requested;
        var size = Default.FitsIn(monitor) ? Default : Shrink(Default, monitor);
        log(requested == Default
            ? $"The {Default} window does not fit the {monitor} monitor; opening at {size}."
            : $"A {requested} window does not fit the {monitor} monitor; opening at {size} instead.");
        return size;
    }

    private static WindowSize Shrink(WindowSize size, WindowSize monitor)
    {
        float scale = ShareOfMonitor * MathF.Min((float)monitor.Width / size.Width, (float)monitor.Height / size.Height);
        return new WindowSize(Math.Max(1, (int)MathF.Round(size.Width * scale)), Math.Max(1, (int)MathF.Round(size.Height * scale)));
    }

    public override string ToString() => $"{Width} x {Height}";
}
