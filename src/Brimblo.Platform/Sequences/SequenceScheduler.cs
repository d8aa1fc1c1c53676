using System.Reflection;

namespace Brimblo.Platform.Sequences;

/// <summary>
/// Resumes timed sequences at their points of the frame: frame waits after the frame callbacks,
/// end-of-frame waits after drawing. Lists are double-buffered so nothing is allocated per frame.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly World _world;
    private List<Sequence> _frameWaiters = [];
    private List<Sequence> _frameWaitersNext = [];
    private List<Sequence> _endWaiters = [];
    private List<Sequence> _endWaitersNext = [];
    private readonly List<Sequence> _all = [];
    private bool _stopsPending;

    internal SequenceScheduler(World world) => _world = world;

    /// <summary>Number of sequences still running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in _all) if (s.IsRunning) n++;
            return n;
        }
    }

    /// <summary>True while some sequence waits for a web request, or other work off the frame thread, that has not ended.</summary>
    public bool AnyWaitingForRequest
    {
        get
        {
            foreach (var s in _frameWaitersNext)
            {
                if (s.IsRunning && s.Current.Kind is WaitKind.Request or WaitKind.Work && !IsReady(s, 0)) return true;
            }
            return false;
        }
    }

    internal Sequence Start(Component owner, IEnumerator<Wait> routine, string? name)
    {
        var sequence = new Sequence(this, owner, routine, name);
        if (owner.IsRemoved || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Services.Log.Error($"Sequence {name ?? "(unnamed)"} not started: {owner.GameObject.Path} is not active");
            sequence.Finish();
            routine.Dispose();
            return sequence;
        }
        _all.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal Sequence? StartByName(Component owner, string methodName)
    {
        var method = owner.GetType().GetMethod(methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType))
        {
            _world.Services.Log.Error($"No sequence named {methodName} on {owner.GameObject.Path}");
            return null;
        }
        // A bound delegate, not MethodInfo.Invoke: from a method's second invoke on, the runtime writes a stub method
        // for it at run time, and the release of such methods crashes the runtime under Wine.
        var routine = method.CreateDelegate<Func<IEnumerator<Wait>>>(owner)();
        return Start(owner, routine, methodName);
    }

    internal void StopByName(Component owner, string methodName)
    {
        foreach (var s in _all)
        {
            if (s.Owner == owner && s.Name == methodName) s.Stop();
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _all)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    /// <summary>Resumes the sequences waiting for a frame, seconds, a request or a condition.</summary>
    internal void ResumeFrameWaits()
    {
        (_frameWaiters, _frameWaitersNext) = (_frameWaitersNext, _frameWaiters);
        int frame = _world.Clock.FrameCount;
        double now = _world.Clock.TimeAsDouble;
        foreach (var s in _frameWaiters)
        {
            if (!s.IsRunning) continue;
            if (s.YieldedInFrame < frame && IsReady(s, now)) Advance(s);
            else _frameWaitersNext.Add(s);
        }
        _frameWaiters.Clear();
        Compact();
    }

    /// <summary>Resumes the sequences waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrameWaits()
    {
        (_endWaiters, _endWaitersNext) = (_endWaitersNext, _endWaiters);
        foreach (var s in _endWaiters)
        {
            if (s.IsRunning) Advance(s);
        }
        _endWaiters.Clear();
        Compact();
    }

    internal void StopEverything()
    {
        foreach (var s in _all) s.Stop();
        Compact();
    }

    internal void Dispose(Sequence sequence)
    {
        _stopsPending = true;
        try
        {
            sequence.Routine.Dispose();
        }
        catch (Exception e)
        {
            _world.Services.Log.Error($"Sequence {sequence.Name} of {sequence.Owner.GameObject.Path} failed while stopping: {e}");
        }
    }

    private static bool IsReady(Sequence s, double now)
    {
        var wait = s.Current;
        return wait.Kind switch
        {
            // A hair of tolerance: frames of 0.02 s summed in floats must not add a frame to a wait.
            WaitKind.Seconds => now >= s.ResumeAt - 1e-6,
            WaitKind.Request => wait.Request!.IsDone,
            WaitKind.Condition => wait.Condition!(),
            WaitKind.Work => wait.Work!.IsCompleted,
            _ => true,
        };
    }

    private void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _world.Services.Log.Error($"Sequence {s.Name} of {s.Owner.GameObject.Path} failed: {e}");
            more = false;
        }
        if (!s.IsRunning) return; // stopped from inside its own step
        if (!more)
        {
            s.Finish();
            _stopsPending = true;
            return;
        }
        var wait = s.Routine.Current;
        s.Current = wait;
        s.YieldedInFrame = _world.Clock.FrameCount;
        if (wait.Kind == WaitKind.EndOfFrame)
        {
            _endWaitersNext.Add(s);
            return;
        }
        if (wait.Kind == WaitKind.Seconds) s.ResumeAt = _world.Clock.TimeAsDouble + wait.Duration;
        // A wait for nothing is a wait for the next frame.
        if ((wait.Kind == WaitKind.Request && wait.Request is null) || (wait.Kind == WaitKind.Work && wait.Work is null))
            s.Current = Wait.NextFrame;
        _frameWaitersNext.Add(s);
    }

    private void Compact()
    {
        if (!_stopsPending) return;
        _stopsPending = false;
        _all.RemoveAll(static s => !s.IsRunning);
    }
}
