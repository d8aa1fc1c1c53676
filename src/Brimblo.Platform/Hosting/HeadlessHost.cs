using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Hosting;

/// <summary>
/// Runs the real frame loop without a window on a manual clock (0.02 s a frame unless set otherwise),
/// with scripted input and fake services: what gameplay tests drive.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(TestServices? services = null)
    {
        Fakes = services ?? new TestServices();
        World = new World(Fakes.Build());
        World.Input.Source = Input;
    }

    public World World { get; }

    /// <summary>The fake services, to script (web answers, clock) and inspect (log, store).</summary>
    public TestServices Fakes { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Real seconds each frame hands to the clock.</summary>
    public float FrameTime { get; set; } = 0.02f;

    /// <summary>Registers a scene builder.</summary>
    public HeadlessHost Register(string scene, Action<World> build)
    {
        World.Scenes.Register(scene, build);
        return this;
    }

    /// <summary>Loads a scene now, outside of any frame.</summary>
    public HeadlessHost Load(string scene)
    {
        World.Scenes.LoadImmediately(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds (checked before each frame) or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Presses at a point, drags to <paramref name="toX"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(float fromX, float y, float toX, int frames)
    {
        Input.Press(fromX, y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(fromX + (toX - fromX) * i / frames, y);
            Step();
        }
        Input.Release();
        Step();
    }

    /// <summary>Taps a key: held for one frame.</summary>
    public void TapKey(Key key)
    {
        Input.Tap(key);
        Step();
    }
}
