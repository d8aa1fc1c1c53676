using System.Collections.Concurrent;

namespace Brimblo.CustomTimer;

/// <summary>
/// Takes buttons away for a number of seconds and gives them back. Each cool-down counts on a system interval
/// timer whose handler runs on a pool thread; the ended button indices are queued and raise <see cref="upadateUI"/>,
/// and the next frame, on the main thread, shows those buttons and stores them as cleared. A cool-down outlasts
/// the scene: its end is stored, and the next manager counts the rest or gives the button back. When the scene
/// goes, every timer is stopped and released, and a tick still under way reaches nothing.
/// The R key opens <see cref="wipePrompt"/>, whose confirm erases all progress.
/// </summary>
public sealed class TimerManager : Component
{
    /// <summary>The cool-down buttons, by button index.</summary>
    public GameObject?[] myButtons = [];

    /// <summary>Milliseconds between two ticks of the timers.</summary>
    public int timerIntervalTime = 1000;

    /// <summary>Every timer made, in making order; a cool-down's timer keeps its place after it is released.</summary>
    public readonly List<ISystemTimer?> myTimersList = [];

    /// <summary>The last button index handled; main thread only (each hand-over carries its own index).</summary>
    public int buttonIndex;

    /// <summary>The prompt the R key opens.</summary>
    public WipePrompt? wipePrompt;

    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<int> _ended = new();
    // Buttons whose cool-down counts in this manager; main thread only.
    private readonly HashSet<int> _counting = [];
    private bool _upadateUI;
    private bool _closed;

    /// <summary>Set by a pool thread when a cool-down has ended; cleared by the frame that handles it.</summary>
    public bool upadateUI => Volatile.Read(ref _upadateUI);

    /// <summary>Starts a cool-down of <paramref name="secondsToWait"/> seconds on button <paramref name="buttonIndex"/> and hides the button.</summary>
    public void CreateTimer(int secondsToWait, int buttonIndex)
    {
        ISystemTimer timer;
        int timerIndex;
        lock (_gate)
        {
            if (_closed) return;
            timer = Services.Timers.Create(timerIntervalTime);
            timer.AutoReset = true;
            timerIndex = myTimersList.Count;
            myTimersList.Add(timer);
        }
        timer.Elapsed += new CoolDown(this, secondsToWait, buttonIndex, timerIndex).OnElapsed;
        _counting.Add(buttonIndex);
        TimerPrefs.SetCoolDownEnd(buttonIndex, Services.Clock, Services.Clock.Now.AddSeconds(Math.Max(1, secondsToWait)));
        Show(buttonIndex, false);
        timer.Start();
    }

    /// <summary>On the main thread: counts the ended cool-down, stores button <paramref name="index"/> as cleared and shows it.</summary>
    public void ActivateButton(int index)
    {
        buttonIndex = index;
        Services.Prefs.Transaction(() =>
        {
            TimerPrefs.SetTimerCount(true, Services.Log);
            TimerPrefs.SetClearedButton(index, true);
        });
        _counting.Remove(index);
        Show(index, true);
    }

    /// <summary>Hands button <see cref="buttonIndex"/> over again, as if its cool-down had just ended.</summary>
    public void OnTimerCompleted() => HandOver(buttonIndex);

    /// <summary>From a cool-down's handler, on a pool thread: stops and releases its timer and hands its button over.</summary>
    internal void EndCoolDown(CoolDown coolDown)
    {
        lock (_gate)
        {
            if (_closed) return;
            var timer = myTimersList[coolDown.timerIndex];
            timer?.Stop();
            timer?.Dispose();
        }
        Services.Log.Info("Ending Timer");
        HandOver(coolDown.buttonIndex);
    }

    protected override void OnFirstFrame()
    {
        for (int i = 0; i <= TimerPrefs.GetTimerCount() && i < myButtons.Length; i++) Show(i, TimerPrefs.IsButtonCleared(i));
        ResumeCoolDowns();
    }

    protected override void OnFrame()
    {
        if (Volatile.Read(ref _upadateUI))
        {
            // Cleared before the queue is read: an index queued meanwhile raises the flag again.
            Volatile.Write(ref _upadateUI, false);
            while (_ended.TryDequeue(out int index)) ActivateButton(index);
        }
        if (Input.WasPressed(Key.R)) OpenWipePrompt();
    }

    protected override void OnRemoved()
    {
        lock (_gate)
        {
            _closed = true;
            foreach (var timer in myTimersList)
            {
                timer?.Stop();
                timer?.Dispose();
            }
        }
    }

    private void HandOver(int index)
    {
        _ended.Enqueue(index);
        Volatile.Write(ref _upadateUI, true);
    }

    // A cool-down that was counting when the last scene went: the rest is counted, or, if its end has passed, the button comes back.
    private void ResumeCoolDowns()
    {
        var now = Services.Clock.Now;
        for (int i = 0; i < myButtons.Length; i++)
        {
            if (_counting.Contains(i) || TimerPrefs.IsButtonCleared(i) || !TimerPrefs.TryGetCoolDownEnd(i, Services.Clock, out var end)) continue;
            if (end > now)
            {
                CreateTimer((int)Math.Ceiling((end - now).TotalSeconds), i);
                continue;
            }
            ActivateButton(i);
        }
    }

    private void OpenWipePrompt()
    {
        if (wipePrompt is null)
        {
            Services.Log.Error("The R key has no prompt to open here; nothing is erased.");
            return;
        }
        wipePrompt.Open();
    }

    private void Show(int index, bool shown)
    {
        if (index >= 0 && index < myButtons.Length) myButtons[index]?.SetActive(shown);
    }
}
