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
    public Text? newBest;
    public Text? coins;
    public Color lit = Palette.Gold;
    public Color unlit = Palette.Locked;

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
        newBest?.GameObject.SetActive(false);
        coins?.GameObject.SetActive(false);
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
        if (_result.NewBest) newBest?.GameObject.SetActive(true);
        if (_result.Coins > 0 && coins is not null)
        {
            coins.Content = "+" + _result.Coins.ToString(CultureInfo.InvariantCulture);
            coins.GameObject.SetActive(true);
        }
    }
}
