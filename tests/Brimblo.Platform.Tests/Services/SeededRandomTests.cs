/*
 * Checks SeededRandom, the source of repeatable values for other tests. Two instances with the
 * same seed are drawn from in step, and queued values are shown to go ahead of the seeded
 * sequence.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_within_the_ranges()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);

        for (var i = 0; i < 200; i++)
        {
            var whole = first.Next(-3, 4);
            var real = first.Range(0.5f, 0.75f);
            Assert.Equal(whole, second.Next(-3, 4));
            Assert.Equal(real, second.Range(0.5f, 0.75f));
            // The upper bound of Next is left out, so Next(-3, 4) gives at most 3.
            Assert.InRange(whole, -3, 3);
            Assert.InRange(real, 0.5f, 0.75f);
        }
    }

    [Fact]
    public void Queued_values_come_first_then_the_seeded_sequence()
    {
        var scripted = new SeededRandom(7);
        var plain = new SeededRandom(7);
        scripted.Enqueue(4, 0);
        scripted.EnqueueFloats(1f);

        Assert.Equal(4, scripted.Next(0, 5));
        Assert.Equal(0, scripted.Next(0, 5));
        Assert.Equal(1f, scripted.Range(0f, 1f));
        // Queued values use up nothing of the seeded sequence: after three of them, scripted gives
        // what plain gives on its first draw.
        Assert.Equal(plain.Next(0, 100), scripted.Next(0, 100));
    }

    [Fact]
    public void A_queued_value_the_code_could_never_get_is_a_test_mistake()
    {
        var random = new SeededRandom(1);
        // Next(0, 5) ends at 4 and Range(0f, 1f) at 1, so both queued values lie outside and must
        // throw, not be clamped.
        random.Enqueue(5);
        random.EnqueueFloats(2f);

        Assert.Throws<InvalidOperationException>(() => random.Next(0, 5));
        Assert.Throws<InvalidOperationException>(() => random.Range(0f, 1f));
    }
}
