/*
 * Checks how sequences, iterators that yield Wait values, are started, resumed and stopped by the
 * component that owns them. The constructor steps once, so each test begins after frame 1 with a
 * Runner that has had its first frame. Tests pass in iterators that leave marks at each stage, or
 * use the Runner's own endless Count, and then step the host. A step is 0.02 s unless a test
 * changes FrameTime, and waits in seconds follow the scaled game time.
 */
namespace Brimblo.Platform.Tests.Core;

public class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;

    public SequenceTests()
    {
        _host.Register("S", w => { }).Load("S");
        _runner = _host.World.CreateObject("runner").AddComponent<Runner>();
        _host.Step();
    }

    [Fact]
    public void Runs_to_its_first_wait_at_once_and_resumes_at_the_right_points()
    {
        var marks = new List<string>();
        _runner.StartSequence(Steps(marks));
        Assert.Equal(["start@1"], marks);
        _host.Step();
        // Both waits end within frame 2: the next-frame wait first, then the end-of-frame wait
        // that follows it.
        Assert.Equal(["start@1", "next@2", "end@2"], marks);
        _host.Step(24); // frames 3..26 are 0.48 s; the half second is up at frame 27
        Assert.Equal(3, marks.Count);
        _host.Step();
        Assert.Equal("seconds@27", marks[^1]);
    }

    [Fact]
    public void Started_by_name_and_stopped_by_name()
    {
        var sequence = _runner.StartSequence(nameof(Runner.Count));
        Assert.NotNull(sequence);
        _host.Step(3);
        // One tick comes from the start itself, which runs to the first wait, and three from the
        // steps.
        Assert.Equal(4, _runner.Ticks);
        _runner.StopSequence(nameof(Runner.Count));
        _host.Step(3);
        Assert.Equal(4, _runner.Ticks);
        Assert.False(sequence!.IsRunning);
        // An unknown name gives null and a log line instead of an exception.
        Assert.Null(_runner.StartSequence("Missing"));
        Assert.True(_host.Fakes.Log.Contains("Missing"));
    }

    [Fact]
    public void Stops_when_its_object_is_hidden_and_does_not_come_back_when_shown()
    {
        var sequence = _runner.StartSequence(_runner.Count());
        _host.Step();
        _runner.GameObject.SetActive(false);
        Assert.False(sequence.IsRunning);
        _runner.GameObject.SetActive(true);
        // Taken after the object is shown again, so any later tick would mean that the stopped
        // sequence had revived.
        int ticks = _runner.Ticks;
        _host.Step(5);
        Assert.Equal(ticks, _runner.Ticks);
    }

    [Fact]
    public void Stops_when_its_component_is_disabled_or_removed()
    {
        var a = _runner.StartSequence(_runner.Count());
        _runner.Enabled = false;
        Assert.False(a.IsRunning);
        _runner.Enabled = true;
        var b = _runner.StartSequence(_runner.Count());
        _runner.GameObject.Destroy();
        // Disabling stopped the first sequence at once, but Destroy works at the end of a frame,
        // so this one needs a step.
        _host.Step();
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_and_fixed_steps_but_not_frames()
    {
        var marks = new List<string>();
        _runner.StartSequence(WaitSeconds(marks, 0.1f));
        _host.World.Clock.TimeScale = 0f;
        int frames = _runner.Frames;
        int fixedSteps = _runner.FixedSteps;
        _host.Step(50);
        Assert.Empty(marks);
        // Frame callbacks go on at time scale zero; only what is measured in game time stands
        // still.
        Assert.Equal(frames + 50, _runner.Frames);
        Assert.Equal(fixedSteps, _runner.FixedSteps);
        Assert.Equal(0f, _host.World.Clock.FrameDeltaTime);
        _host.World.Clock.TimeScale = 1f;
        // Six frames are 0.12 s, enough for the whole 0.1 s wait, and they bring one fixed step
        // each.
        _host.Step(6);
        Assert.Single(marks);
        Assert.Equal(fixedSteps + 6, _runner.FixedSteps);
    }

    [Fact]
    public void Waits_for_a_web_request_and_a_condition()
    {
        // Holds the answer back until CompletePending, so the sequence can be seen waiting.
        _host.Fakes.Web.Immediate = false;
        _host.Fakes.Web.Route("http://x/a", 200, "hello");
        string? body = null;
        bool flag = false;
        _runner.StartSequence(Fetch(r => body = r, () => flag));
        _host.Step(3);
        Assert.Null(body);
        Assert.True(_host.World.Sequences.AnyWaitingForRequest);
        _host.Fakes.Web.CompletePending();
        // The request no longer counts as waiting as soon as it completes, but the sequence itself
        // resumes only in the next step.
        Assert.False(_host.World.Sequences.AnyWaitingForRequest);
        _host.Step();
        Assert.Equal("hello", body);
        flag = true;
        _host.Step();
        Assert.Equal("done", body);
    }

    [Fact]
    public void Waits_for_work_off_the_frame_thread_and_counts_it_as_time_outside_the_game()
    {
        // Lets the test decide when the work finishes, so no real thread or delay is involved.
        var work = new TaskCompletionSource();
        bool resumed = false;
        _runner.StartSequence(AfterWork(work.Task, () => resumed = true));
        _host.Step(3);
        Assert.False(resumed);
        // A wait for a task sets the same flag as a wait for a web request.
        Assert.True(_host.World.Sequences.AnyWaitingForRequest);

        work.SetResult();
        Assert.False(_host.World.Sequences.AnyWaitingForRequest);
        _host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends()
    {
        var s = _runner.StartSequence(Failing());
        _host.Step();
        Assert.False(s.IsRunning);
        Assert.True(_host.Fakes.Log.Contains("runner"));
    }

    [Fact]
    public void Fixed_steps_follow_game_time_not_frames()
    {
        int before = _runner.FixedSteps;
        _host.FrameTime = 0.05f;
        _host.Step(4); // 0.2 s = 10 steps
        Assert.Equal(before + 10, _runner.FixedSteps);
        _host.FrameTime = 5f; // a long stall counts as a third of a second
        _host.Step();
        // The 5 s frame counts as 1/3 s, which holds 16 whole steps of 0.02 s: 10 + 16 = 26.
        Assert.Equal(before + 26, _runner.FixedSteps);
    }

    private IEnumerator<Wait> Steps(List<string> marks)
    {
        marks.Add("start@" + _host.World.Clock.FrameCount);
        yield return Wait.NextFrame;
        marks.Add("next@" + _host.World.Clock.FrameCount);
        yield return Wait.EndOfFrame;
        marks.Add("end@" + _host.World.Clock.FrameCount);
        yield return Wait.Seconds(0.5f);
        marks.Add("seconds@" + _host.World.Clock.FrameCount);
    }

    private static IEnumerator<Wait> WaitSeconds(List<string> marks, float seconds)
    {
        // The mark is added only after the wait, so an empty list means that it is still waiting.
        yield return Wait.Seconds(seconds);
        marks.Add("done");
    }

    private IEnumerator<Wait> Fetch(Action<string> got, Func<bool> condition)
    {
        var request = _host.World.Services.Web.Get("http://x/a");
        yield return Wait.For(request);
        got(request.Text);
        yield return Wait.Until(condition);
        got("done");
    }

    private static IEnumerator<Wait> AfterWork(Task work, Action then)
    {
        yield return Wait.For(work);
        then();
    }

    private static IEnumerator<Wait> Failing()
    {
        // Waiting first makes the exception surface during a step and not inside StartSequence.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken");
    }

    internal sealed class Runner : Component
    {
        public int Ticks { get; private set; }
        public int Frames { get; private set; }
        public int FixedSteps { get; private set; }

        protected override void OnFrame() => Frames++;
        protected override void OnFixedStep() => FixedSteps++;

        /// <summary>
        /// Counts before it waits, so starting it already adds a tick. It never finishes by itself
        /// and runs until it is stopped.
        /// </summary>
        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }
}
