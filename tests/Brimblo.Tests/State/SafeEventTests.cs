/*
 * Checks SafeEvent's handling of listeners: one that throws is logged while the others still run,
 * and changes made during a raise wait for the next one. Listeners write to _heard and failures go
 * to _log, so a test reads the call order from one and the faults from the other.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.State;

public class SafeEventTests
{
    private readonly MemoryLog _log = new();
    private readonly SafeEvent<Action<int>> _bought = new("bought");
    private readonly List<string> _heard = [];

    [Fact]
    public void A_throwing_listener_is_logged_with_its_object_path_and_the_others_still_hear()
    {
        GameHost.Create().Register("Shop", w =>
        {
            var plot = w.CreateObject("Plots");
            // Faulty is added while the scene loads, so it is first in line and fails before the
            // two listeners that must still hear.
            w.CreateObject("Plot3", plot.Transform).AddComponent<Faulty>().Listen(_bought);
        }).Load("Shop");
        _bought.Add(i => _heard.Add("first " + i));
        _bought.Add(i => _heard.Add("last " + i));

        _bought.Raise(2, static (listener, i) => listener(i), _log);

        Assert.Equal(["first 2", "last 2"], _heard);
        var line = Assert.Single(_log.Lines).Text;
        Assert.Contains("A listener of bought failed, Faulty.Throw on Plots/Plot3: System.InvalidOperationException: no panel", line);
    }

    [Fact]
    public void Removing_takes_the_last_equal_listener_and_changes_during_a_raise_count_from_the_next()
    {
        Action<int> a = i => _heard.Add("a");
        Action<int> late = i => _heard.Add("late");
        _bought.Add(a);
        _bought.Add(i =>
        {
            _heard.Add("b");
            _bought.Remove(a);
            _bought.Add(late);
        });
        // The list is now a, b, a. The first raise runs these three and leaves a, b, late; the
        // second runs those and leaves b, late, late, hence the count of 3.
        _bought.Add(a);

        _bought.Raise(0, static (listener, i) => listener(i), _log);
        _bought.Raise(0, static (listener, i) => listener(i), _log);

        // The second raise meets the first one's changes: one "a" less, "late" added.
        Assert.Equal(["a", "b", "a", "a", "b", "late"], _heard);
        Assert.Equal(3, _bought.Count);
    }

    [Fact]
    public void Parts_of_a_combined_listener_fail_alone_and_a_raise_without_listeners_does_nothing()
    {
        // Nobody listens yet; the single log line asserted below shows that this raise added none.
        _bought.Raise(1, static (listener, i) => listener(i), _log);
        Action<int> combined = i => throw new InvalidOperationException("x");
        // Invoked as one delegate, the throwing first part would keep the second from running.
        combined += i => _heard.Add("second part");

        _bought.Add(combined);
        _bought.Raise(1, static (listener, i) => listener(i), _log);

        Assert.Equal(["second part"], _heard);
        Assert.Single(_log.Lines);
        // One call takes out both parts together.
        _bought.Remove(combined);
        Assert.Equal(0, _bought.Count);
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Passing the method itself, not a lambda, lets the log name Faulty.Throw.
        /// </summary>
        public void Listen(SafeEvent<Action<int>> e) => e.Add(Throw);

        private void Throw(int plot) => throw new InvalidOperationException("no panel");
    }
}
