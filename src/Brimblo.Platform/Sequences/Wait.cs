namespace Brimblo.Platform.Sequences;

/// <summary>
/// What a timed sequence yields: <c>yield return Wait.Seconds(1.5f);</c>. A struct, so a running
/// sequence allocates nothing per step.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, WebRequest? request, Func<bool>? condition, Task? work = null)
    {
        Kind = kind;
        Duration = seconds;
        Request = request;
        Condition = condition;
        Work = work;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public WebRequest? Request { get; }

    public Func<bool>? Condition { get; }

    public Task? Work { get; }

    /// <summary>Resume in the next frame, after the frame callbacks.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null, null);

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed (in a later frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume once the web request has completed.</summary>
    public static Wait For(WebRequest request) => new(WaitKind.Request, 0f, request, null);

    /// <summary>
    /// Resume once <paramref name="work"/> (done off the frame thread: a file written, a level checked) has ended.
    /// Like a web request, it is time outside the game: a headless run keeps real time while it waits.
    /// </summary>
    public static Wait For(Task work) => new(WaitKind.Work, 0f, null, null, work);

    /// <summary>Resume in the first later frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0f, null, condition);
}
