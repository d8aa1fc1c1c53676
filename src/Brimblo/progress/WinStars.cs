using System.Globalization;
using System.Numerics;

namespace Brimblo.Progress;

/// <summary>
/// The win panel's stars: when the panel shows, the level's stars fill in one by one with a sound, then
/// "New best!" when the win beat the level's kept result, and the coins the new stars paid. With reduced motion
/// the stars light without growing.
/// </summary>
public sealed class WinStars : Component
{
    private const float FirstDelay = 0.35f;
    private const float StarEvery = 0.35f;
    private const float PopSeconds = 0.2f;
    private const float PopScale = 1.6f;

    public Image[] stars = [];

    /// <summary>"New best!" on its pill.</summary>
    public GameObject? newBest;

    /// <summary>The label of the coins' pill, which shows with it.</summary>
    public Text? coins;

    public Color lit = Palette.Gold;

    /// <summary>A pale slot, plain on the dimmed track beside the gold of an earned star.</summary>
    public Color unlit = Palette.VolumeTrack;

    private StarsResult _result;

    protected override void OnCreated() => ProgressEvents.StarsWon += Keep;

    protected override void OnRemoved() => ProgressEvents.StarsWon -= Keep;

    protected override void OnEnabled() => StartSequence(FillIn(), nameof(FillIn));

    private void Keep(StarsResult result) => _result = result;

    private IEnumerator<Wait> FillIn()
    {
        foreach (var star in stars)
        {
            star.Color = unlit;
            star.Transform.LocalScale = Vector3.One;
        }
        newBest?.SetActive(false);
        CoinsPill()?.SetActive(false);
        yield return Wait.Seconds(FirstDelay);
        for (int i = 0; i < Math.Min(_result.Stars, stars.Length); i++)
        {
            var star = stars[i];
            star.Color = lit;
            SceneSounds.Play(SceneSounds.RewardSource, static s => s.Coin);
            // With reduced motion a star just lights, without its pop.
            for (float t = 0f; t < PopSeconds && !MotionSettings.Reduced(Services); t += Clock.DeltaTime)
            {
                star.Transform.LocalScale = Vector3.One * (PopScale + (1f - PopScale) * (t / PopSeconds));
                yield return Wait.NextFrame;
            }
            star.Transform.LocalScale = Vector3.One;
            yield return Wait.Seconds(StarEvery - PopSeconds);
        }
        if (_result.NewBest) newBest?.SetActive(true);
        if (_result.Coins > 0 && coins is not null)
        {
            coins.Content = "+" + _result.Coins.ToString(CultureInfo.InvariantCulture);
            CoinsPill()?.SetActive(true);
        }
    }

    private GameObject? CoinsPill() => coins?.Transform.Parent?.GameObject;
}
