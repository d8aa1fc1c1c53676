namespace Brimblo.Platform.Sequences;

/// <summary>A running timed sequence, owned by a component. Stopping it disposes its routine.</summary>
public sealed class Sequence
{
    private readonly SequenceScheduler _scheduler;

    internal Sequence(SequenceScheduler scheduler, Component owner, IEnumerator<Wait> routine, string? name)
    {
        _scheduler = scheduler;
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The method name it was started under, when known.</summary>
    public string? Name { get; }

    /// <summary>False once it has finished or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldedInFrame { get; set; }

    internal bool YieldedAtEndOfFrame { get; set; }

    /// <summary>Stops the sequence where it is.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _scheduler.Dispose(this);
    }

    internal void Finish() => IsRunning = false;
}
