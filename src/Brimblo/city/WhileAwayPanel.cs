using System.Globalization;
using System.Text;

namespace Brimblo.City;

/// <summary>
/// Tells a returning player what the plots paid for the intervals that passed while they were away: each
/// paying plot with its amount, and the total. It only reports; the timers have paid already.
/// </summary>
public sealed class WhileAwayPanel : Component
{
    public const string Title = "While you were away";

    /// <summary>The panel; shown at the end of a frame in which timers paid on their first frame.</summary>
    public GameObject? panel;

    /// <summary>One line per paying plot.</summary>
    public Text? linesText;

    public Text? totalText;

    /// <summary>The card, which grows by <see cref="lineHeight"/> a line from <see cref="cardHeightWithoutLines"/>.</summary>
    public RectTransform? card;

    public float cardHeightWithoutLines;

    public float lineHeight;

    private readonly SortedDictionary<int, long> _paid = [];

    /// <summary>A timer paid <paramref name="amount"/> on its first frame.</summary>
    public void Note(int plotIndex, int amount)
    {
        if (amount <= 0) return;
        _paid[plotIndex] = _paid.GetValueOrDefault(plotIndex) + amount;
    }

    /// <summary>The OK button.</summary>
    public void Close()
    {
        SceneSounds.Click();
        panel?.SetActive(false);
    }

    protected override void OnAfterUpdate()
    {
        if (_paid.Count == 0) return;
        var lines = new StringBuilder();
        long total = 0;
        foreach (var (plot, amount) in _paid)
        {
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(PlotNames.Of(plot)).Append(": +").Append(amount.ToString(CultureInfo.InvariantCulture));
            total += amount;
        }
        float linesHeight = _paid.Count * lineHeight;
        _paid.Clear();
        if (card is not null) card.SizeDelta = card.SizeDelta with { Y = cardHeightWithoutLines + linesHeight };
        if (linesText is not null)
        {
            linesText.Content = lines.ToString();
            if (linesText.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = linesHeight };
        }
        if (totalText is not null) totalText.Content = "Total: +" + total.ToString(CultureInfo.InvariantCulture);
        panel?.SetActive(true);
    }
}
