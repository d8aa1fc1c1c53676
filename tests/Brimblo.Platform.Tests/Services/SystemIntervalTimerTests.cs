/*
 * Checks the real interval timer, which fires on a pool thread, and the manual one, which fires
 * only when a test calls Fire. The first test has to wait on signals with a time limit, while the
 * second runs wholly on the calling thread.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class SystemIntervalTimerTests
{
    [Fact]
    public void A_one_shot_timer_fires_once_on_a_pool_thread_and_a_failing_handler_is_logged()
    {
        var log = new MemoryLog();
        using var timer = new SystemIntervalTimerFactory(log).Create(10);
        using var fired = new ManualResetEventSlim();
        var onPool = false;
        var count = 0;
        timer.AutoReset = false;
        timer.Elapsed += () =>
        {
            onPool = Thread.CurrentThread.IsThreadPoolThread;
            Interlocked.Increment(ref count);
            fired.Set();
            throw new InvalidOperationException("handler bug");
        };

        timer.Start();

        Assert.True(fired.Wait(TimeSpan.FromSeconds(10)));
        // The handler signals before it throws, so the log line may come a moment after the wait
        // ends and has to be polled for.
        Assert.True(SpinWait.SpinUntil(() => log.Contains("handler bug"), TimeSpan.FromSeconds(10)));
        Assert.True(onPool);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_manual_timer_fires_only_while_running()
    {
        var factory = new ManualTimerFactory();
        var timer = factory.Create(1000);
        var count = 0;
        timer.Elapsed += () => count++;
        var manual = Assert.Single(factory.Created);

        // Fire tells whether the timer was running; a stopped one raises no event.
        Assert.False(manual.Fire());
        timer.Start();
        Assert.True(manual.Fire());
        Assert.True(manual.Fire());
        // With AutoReset off the next firing still counts but stops the timer, so the one after it
        // is refused. That makes three firings in all.
        timer.AutoReset = false;
        Assert.True(manual.Fire());
        Assert.False(manual.Fire());

        Assert.Equal(3, count);
    }
}
