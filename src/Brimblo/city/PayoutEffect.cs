using System.Globalization;
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// What a player sees of a plot's payout: "+N" on a small pill rises from the plot's card and fades, and a few
/// coins fly from the card's badge to the coin counter. A card that is not on screen shows neither; with reduced
/// motion the coins stay.
/// </summary>
public sealed class PayoutEffect : Component
{
    /// <summary>Seconds the "+N" rises before it is gone.</summary>
    public const float RiseSeconds = 1.4f;

    /// <summary>Canvas units the "+N" rises in that time.</summary>
    public float rise = 70f;

    /// <summary>The plot's card, which the pill rises from.</summary>
    public RectTransform? card;

    /// <summary>The pill that rises, a child of the card, hidden between payouts.</summary>
    public Image? riser;

    /// <summary>The "+N" on the pill.</summary>
    public Text? riseText;

    /// <summary>The coin-fly group that flies to the counter.</summary>
    public GameObject? coins;

    /// <summary>Where on the card the coins burst from (the reward badge), so they leave the pill clear.</summary>
    public RectTransform? coinsFrom;

    private Vector2 _restAt;
    private float _age = RiseSeconds;
    private float _backAlpha = 1f;

    /// <summary>Shows a payout of <paramref name="amount"/> coins.</summary>
    public void Play(int amount)
    {
        if (amount <= 0 || card is not { GameObject.ActiveInHierarchy: true }) return;
        if (riser?.RectTransform is { } pill)
        {
            if (_age >= RiseSeconds) (_restAt, _backAlpha) = (pill.AnchoredPosition, riser.Color.A);
            _age = 0f;
            if (riseText is not null) riseText.Content = "+" + amount.ToString(CultureInfo.InvariantCulture);
            riser.GameObject.SetActive(true);
            Place(pill);
        }
        if (coins is null || MotionSettings.Reduced(Services)) return;
        var centre = (coinsFrom ?? card).GetWorldRect().Center;
        coins.SetActive(false);
        coins.Transform.Position = new Vector3(centre, 0f);
        coins.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (_age >= RiseSeconds || riser?.RectTransform is not { } pill) return;
        _age += Clock.DeltaTime;
        if (_age < RiseSeconds)
        {
            Place(pill);
            return;
        }
        pill.AnchoredPosition = _restAt;
        riser.GameObject.SetActive(false);
    }

    // Up at an easing-out pace; fully seen for the first half, then fading.
    private void Place(RectTransform pill)
    {
        float share = _age / RiseSeconds;
        pill.AnchoredPosition = _restAt + new Vector2(0f, rise * (1f - (1f - share) * (1f - share)));
        float seen = Math.Clamp(2f - 2f * share, 0f, 1f);
        riser!.Color = riser.Color.WithAlpha(_backAlpha * seen);
        if (riseText is not null) riseText.Color = riseText.Color.WithAlpha(seen);
    }
}
