/*
 * Runs one PairTable through six rounds of filling, removing, overwriting, reading and clearing,
 * as a table reused each step would be. Keys differ from round to round, so a key left over from
 * an earlier round can be told apart from a new one.
 */
namespace Brimblo.Platform.Tests.Physics;

public class PairTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(int.MaxValue - 2)] // the generations wrap around while the storage is reused
    public void A_table_emptied_and_filled_again_holds_only_what_this_step_added(int generation)
    {
        var table = new PairTable<int>(generation);
        for (int round = 0; round < 6; round++)
        {
            // Every other round holds more pairs than the first storage, so it grows while earlier rounds' keys linger in it.
            int count = round % 2 == 0 ? 300 : 20;
            ulong first = (ulong)round * 1_000;
            for (int i = 0; i < count; i++) table.Set(first + (ulong)i, round * 10_000 + i);
            table.Remove(first + 3);
            table.Set(first + 5, -5);

            // Added counts the entries set since the last Clear: removing one does not lower it
            // and overwriting one does not raise it. At therefore returns false for the removed
            // entry.
            Assert.Equal(count, table.Added);
            Assert.False(table.ContainsKey(first + 3));
            Assert.Equal(-5, table.GetValueOrDefault(first + 5));
            Assert.True(table.TryGetValue(first + (ulong)count - 1, out int last));
            Assert.Equal(round * 10_000 + count - 1, last);
            // Round 0 is skipped because the unsigned subtraction would wrap around.
            if (round > 0) Assert.False(table.ContainsKey(first - 1_000), "a key of the step before");
            var seen = new List<ulong>();
            for (int i = 0; i < table.Added; i++)
            {
                if (table.At(i, out ulong key, out _)) seen.Add(key);
            }
            Assert.Equal(Enumerable.Range(0, count).Where(i => i != 3).Select(i => first + (ulong)i), seen);
            table.Clear();
            Assert.False(table.ContainsKey(first + 5));
        }
    }
}
