using System.Numerics;
using Brimblo.Desktop.Audio;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Media;
using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// The game in a raylib window: opens it, steps the world at the frame rate the game asks for with
/// raylib's frame time, draws the scene and the UI in each frame's draw slot, and closes cleanly.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Brimblo";

    private const int DefaultFrameRate = 60;
    private const double MinimisedPollSeconds = 0.05;

    private readonly GameServices _services;
    private readonly ILog _log;
    private readonly GameSession _session;
    private readonly FrameTimer _timer = new();
    private readonly WindowInput _input = new();
    private readonly FrameTimeLog? _frameTimes;
    private readonly SceneArrivalLog _arrivals;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private int _frameRate;
    private int _appliedLimit = -1;
    private double _lastFrameAt = -1;
    private double _lastShownAt = double.NegativeInfinity;
    private bool _focused = true;
    private bool _screenshotTaken;
    private int _drawFailures;
    private Vector2? _toggledFrom;

    private WindowHost(GameServices services, GameSession session)
    {
        _services = services;
        _log = services.Log;
        _session = session;
        _frameTimes = FrameTimeLog.For(services.Settings);
        _arrivals = new SceneArrivalLog(_log);
    }

    private World World => _session.World;

    /// <summary>
    /// Runs the game until the window closes or the run's limit is reached; the exit code. The services are made
    /// by <paramref name="makeServices"/> on another thread while the window opens: both take a while at start.
    /// </summary>
    public static int Run(GameSettings settings, ILog log, Func<RealServices> makeServices)
    {
        var making = Task.Run(makeServices);
        NativeAllocator.TuneForGl(log);
        RaylibLog.Route(log);
        bool opened = GameWindow.Open(Title, settings, log);
        using var real = making.GetAwaiter().GetResult();
        if (!opened) return 1;
        try
        {
            var session = new GameSession(real.Services, framesWithoutLimit: null);
            new WindowHost(real.Services, session).Play();
            return session.Finish();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void Play()
    {
        var cache = new BuiltCache(Path.Combine(_services.Files.FolderPath, BuiltCache.FolderName), _log);
        using var audio = new RaylibAudioBackend(_log, cache);
        World.Audio.Backend = audio;
        VideoDecoding.Install(World, new Media.FfmpegVideoDecoder(_log));
        World.Input.Source = _input;
        MouseClicks.Listen(_log);
        World.ScreenSize = ScreenSize();
        using var scene = new SceneRenderer(World, _log, cache);
        using var ui = new UiRenderer(World, _log, scene.Textures);
        _scene = scene;
        _ui = ui;
        World.Draw = () => DrawFrame(last: _session.LimitReached);
        _session.LoadFirstScene();
        using var stop = StopSignal.Listen(_log);

        while (!Raylib.WindowShouldClose() && !_session.Over && !stop.Requested)
        {
            RunFrame(audio);
        }

        // Closed by the player: the last frame is already on screen, so draw it once more to keep it.
        if (_services.Settings.Screenshot is not null && !_screenshotTaken) DrawFrame(last: true);
        if (_drawFailures > 1) _log.Error($"Drawing failed in {_drawFailures} frames.");
        if (_input.QuickClicks > 0) _log.Info($"{_input.QuickClicks} quick clicks came and went between two frames.");
        _frameTimes?.Write(_log);
        World.Draw = null;
    }

    private void RunFrame(RaylibAudioBackend audio)
    {
        _input.Presses.Take();
        if (_input.Pad.TakeChange() is { } pad) _log.Info(pad);
        if (GameWindow.FullscreenKeyPressed(_input.Presses))
        {
            GameWindow.ToggleFullscreen();
            _toggledFrom = World.ScreenSize;
        }
        NotifyFocusChange();
        audio.Update();
        if (Raylib.IsWindowMinimized())
        {
            // Nothing to see: keep the events flowing and the world where it is.
            Raylib.WaitTime(MinimisedPollSeconds);
            Raylib.PollInputEvents();
            _timer.Paused();
            return;
        }

        ApplyFrameRate();
        World.ScreenSize = ScreenSize();
        if (_toggledFrom is { } before && World.ScreenSize != before)
        {
            _log.Info($"{(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen" : "In a window")}: {World.ScreenSize.X} x {World.ScreenSize.Y}");
            _toggledFrom = null;
        }
        // Timing frames: the nominal step with no frame-rate wait, so a frame's time is only its own work.
        float step = _frameTimes is null ? _timer.Next(MeasuredFrameTime(), 1f / _frameRate) : 1f / _frameRate;
        var started = _services.Clock.Now;
        World.Step(step);
        _frameTimes?.Add(_services.Clock.Now - started);
    }

    // From the start of the last frame to this one's: raylib's own figure is measured at the end of drawing, and
    // unpaced frames do not all draw.
    private float MeasuredFrameTime()
    {
        double now = Raylib.GetTime();
        float measured = _lastFrameAt < 0 ? Raylib.GetFrameTime() : (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        return measured;
    }

    private void NotifyFocusChange()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        World.NotifyFocus(focused);
    }

    private void ApplyFrameRate()
    {
        int wanted = World.Clock.TargetFrameRate > 0 ? World.Clock.TargetFrameRate : DefaultFrameRate;
        // Frames that only build behind a cover or wait for downloads need not wait for the frame rate.
        int limit = _frameTimes is null && !World.Clock.Unpaced ? wanted : 0;
        _frameRate = wanted;
        if (limit == _appliedLimit) return;
        _appliedLimit = limit;
        Raylib.SetTargetFPS(limit);
    }

    private void DrawFrame(bool last)
    {
        // Unpaced frames (behind a cover) are shown no more often than the frame rate: the others only step.
        double now = Raylib.GetTime();
        if (World.Clock.Unpaced && !last && now - _lastShownAt < 1.0 / _frameRate)
        {
            Raylib.PollInputEvents();
            return;
        }
        _lastShownAt = now;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(ToRaylib(World.Rendering.SkyColor));
            _scene!.Draw(hidden: _ui!.OpaqueCovers());
            _ui.Draw();
        }
        catch (Exception e)
        {
            // A drawing bug must not end the game; the first one is enough to find it.
            if (_drawFailures++ == 0) _log.Error($"Drawing the frame failed: {e}");
        }
        if (last && _services.Settings.Screenshot is { } path)
        {
            ScreenCapture.SavePng(path, _log);
            _screenshotTaken = true;
        }
        Raylib.EndDrawing();
        // Its time in the log is when the first picture reached the screen.
        if (World.Clock.FrameCount == 1) _log.Debug("First frame shown");
        _arrivals.Shown(World.Scenes.Active, Raylib.GetTime());
    }

    private static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float component) =>
        (byte)MathF.Round(float.IsFinite(component) ? System.Math.Clamp(component, 0f, 1f) * 255f : 0f);
}
