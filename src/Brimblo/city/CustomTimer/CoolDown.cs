namespace Brimblo.CustomTimer;

/// <summary>
/// One started cool-down, kept alive by its timer's handler: each tick, on a pool thread, counts a second
/// down, and the tick that reaches 0 hands the button to its manager. A value of 0 or less ends on the first tick.
/// </summary>
internal sealed class CoolDown(TimerManager manager, int secondsToWait, int buttonIndex, int timerIndex)
{
    private int _secondsToWait = secondsToWait;
    private int _ended;

    public int buttonIndex { get; } = buttonIndex;

    public int timerIndex { get; } = timerIndex;

    /// <summary>The timer's elapsed handler.</summary>
    public void OnElapsed()
    {
        if (Interlocked.Decrement(ref _secondsToWait) > 0) return;
        // A tick already under way when the timer stopped must not end it twice.
        if (Interlocked.Exchange(ref _ended, 1) == 1) return;
        manager.EndCoolDown(this);
    }
}
