using System.Numerics;

namespace Brimblo.Progress;

/// <summary>
/// The first run's hand: it sweeps left and right over the track, with "or use Left / Right" under the steering
/// hint, until the player steers, the run ends or a few seconds pass. Shown once; it takes no presses.
/// </summary>
public sealed class DragGuide : Component
{
    private const float ShowSeconds = 8f;
    private const float SweepSeconds = 1.6f;
    private const float Sweep = 260f;

    public RectTransform? hand;

    private float _shownFor;
    private float _homeX;

    protected override void OnCreated() => _homeX = hand?.AnchoredPosition.X ?? 0f;

    protected override void OnEnabled()
    {
        _shownFor = 0f;
        if (GuideSteps.IsDone(Services.Prefs, GuideSteps.Drag))
        {
            GameObject.SetActive(false);
            return;
        }
        GuideSteps.Done(Services.Prefs, GuideSteps.Drag);
    }

    protected override void OnFrame()
    {
        _shownFor += Clock.UnscaledDeltaTime;
        var input = Input;
        // The press that started the run is not the player steering yet.
        bool steered = (input.PointerPressed && _shownFor > 0.3f) ||
            input.IsHeld(Key.Left) || input.IsHeld(Key.Right) || input.IsHeld(Key.A) || input.IsHeld(Key.D);
        if (steered || _shownFor >= ShowSeconds)
        {
            GameObject.SetActive(false);
            return;
        }
        if (hand is not null)
        {
            float phase = MathF.Sin(_shownFor / SweepSeconds * MathF.Tau);
            hand.AnchoredPosition = new Vector2(_homeX + phase * Sweep, hand.AnchoredPosition.Y);
        }
    }
}
