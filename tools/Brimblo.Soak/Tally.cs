/*
 * Sums the verdicts of all workers by case name and prints them as markdown. Add makes a case's
 * row at its first verdict and adds to it from then on; Table and Failures read the same rows,
 * normally once the workers have finished. The rows and their order are touched only under one
 * lock, so a reader sees whole verdicts.
 */
using System.Globalization;
using System.Text;

namespace Brimblo.Soak;

/// <summary>The counts of each case: attempts, failures, what was lost, and the first faults seen. Any thread.</summary>
internal sealed class Tally
{
    private const int FaultsShown = 3;

    private readonly object _gate = new();
    private readonly Dictionary<string, Row> _rows = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the cases in the order they were first added, since a Dictionary promises no order
    /// when enumerated.
    /// </summary>
    private readonly List<string> _order = [];

    public void Add(string name, Verdict verdict)
    {
        lock (_gate)
        {
            if (!_rows.TryGetValue(name, out var row))
            {
                _rows[name] = row = new Row();
                _order.Add(name);
            }
            row.Attempts++;
            // Counts attempts, not faults: a verdict with three faults adds 1 here.
            if (verdict.Failed) row.Failures++;
            row.Levels += verdict.LevelsLost;
            row.Plots += verdict.PlotsLost;
            row.Groups += verdict.GroupsLost;
            // The absolute value keeps a surplus from hiding a loss: 5 coins too many and 5 too
            // few add up to 10, not 0.
            row.Coins += Math.Abs(verdict.CoinsUnaccounted);
            row.WinsTwice += verdict.WinsPaidTwice;
            foreach (var fault in verdict.Faults)
                if (row.Faults.Count < FaultsShown) row.Faults.Add(fault);
        }
    }

    /// <summary>How many attempts failed, of every case.</summary>
    public int Failures
    {
        get
        {
            lock (_gate) return _rows.Values.Sum(row => row.Failures);
        }
    }

    /// <summary>The table, in markdown, with the first faults of each case below it.</summary>
    public string Table()
    {
        lock (_gate)
        {
            var text = new StringBuilder();
            text.AppendLine("| case | attempts | failures | levels lost | plots lost | groups lost | coins unaccounted | wins paid twice |");
            text.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|");
            // The total is a row outside the dictionary, so calling Table again does not count it
            // in.
            var total = new Row();
            foreach (var name in _order)
            {
                var row = _rows[name];
                text.AppendLine(Line(name, row));
                total.Attempts += row.Attempts;
                total.Failures += row.Failures;
                total.Levels += row.Levels;
                total.Plots += row.Plots;
                total.Groups += row.Groups;
                total.Coins += row.Coins;
                total.WinsTwice += row.WinsTwice;
            }
            text.AppendLine(Line("**all**", total));
            foreach (var name in _order)
            {
                foreach (var fault in _rows[name].Faults)
                    text.AppendLine($"- {name}: {fault}");
            }
            return text.ToString();
        }
    }

    private static string Line(string name, Row row) => string.Create(CultureInfo.InvariantCulture,
        $"| {name} | {row.Attempts} | {row.Failures} | {row.Levels} | {row.Plots} | {row.Groups} | {row.Coins} | {row.WinsTwice} |");

    /// <summary>
    /// Plain mutable fields without a lock of their own: a row must stay inside the class and be
    /// used only while _gate is held.
    /// </summary>
    private sealed class Row
    {
        public int Attempts;
        public int Failures;
        public long Levels;
        public long Plots;
        public long Groups;
        public long Coins;
        public long WinsTwice;
        public List<string> Faults { get; } = [];
    }
}
