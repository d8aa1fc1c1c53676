using System.Globalization;
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// What a player sees of a plot's payout: "+N" rises from the plot's card and fades, and a few coins fly from
/// the card to the coin counter. A card that is not on screen shows neither; with reduced motion the coins stay.
/// </summary>
public sealed class PayoutEffect : Component
{
    /// <summary>Seconds the "+N" rises before it is gone.</summary>
    public const float RiseSeconds = 1.2f;

    /// <summary>Canvas units the "+N" rises in that time.</summary>
    public float rise = 90f;

    /// <summary>The plot's card, which the line rises from and the coins leave.</summary>
    public RectTransform? card;

    /// <summary>The "+N" line, a child of the card, hidden between payouts.</summary>
    public Text? riseText;

    /// <summary>The coin-fly group that flies to the counter.</summary>
    public GameObject? coins;

    private Vector2 _restAt;
    private float _age = RiseSeconds;

    /// <summary>Shows a payout of <paramref name="amount"/> coins.</summary>
    public void Play(int amount)
    {
        if (amount <= 0 || card is not { GameObject.ActiveInHierarchy: true }) return;
        if (riseText is not null && riseText.GetComponent<RectTransform>() is { } line)
        {
            if (_age >= RiseSeconds) _restAt = line.AnchoredPosition;
            _age = 0f;
            riseText.Content = "+" + amount.ToString(CultureInfo.InvariantCulture);
            riseText.GameObject.SetActive(true);
            Place(line);
        }
        if (coins is null || MotionSettings.Reduced(Services)) return;
        var centre = card.GetWorldRect().Center;
        coins.SetActive(false);
        coins.Transform.Position = new Vector3(centre, 0f);
        coins.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (_age >= RiseSeconds || riseText?.GetComponent<RectTransform>() is not { } line) return;
        _age += Clock.DeltaTime;
        if (_age >= RiseSeconds)
        {
            line.AnchoredPosition = _restAt;
            riseText.GameObject.SetActive(false);
            return;
        }
        Place(line);
    }

    private void Place(RectTransform line)
    {
        float share = _age / RiseSeconds;
        line.AnchoredPosition = _restAt + new Vector2(0f, rise * share);
        riseText!.Color = riseText.Color.WithAlpha(1f - share * share);
    }
}
