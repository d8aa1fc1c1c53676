using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Coming from the runner, the city opens on the game view for a moment: the town seen from the bay while
/// the game view's camera glides in over the water, then the city view. A press or a key cuts it short;
/// while it shows, a cover keeps presses from reaching the plots.
/// </summary>
public sealed class ArrivalView : Component
{
    public const string Welcome = "Welcome to town!";
    public const string WelcomeBack = "Welcome back to town!";

    public TransitionCameraLerp? transition;

    /// <summary>The game view's camera, which glides while the view shows.</summary>
    public Transform? gameCamera;

    /// <summary>Shown while the game view shows: takes the presses.</summary>
    public GameObject? cover;

    /// <summary>The line on the cover: a player who owns no plot yet is new to the town.</summary>
    public Text? welcomeText;

    /// <summary>How long the game view shows, in seconds of game time.</summary>
    public float seconds = 1.6f;

    /// <summary>How far the game view's camera glides each second.</summary>
    public Vector3 glide;

    /// <summary>The game view is showing.</summary>
    public bool showing;

    protected override void OnFirstFrame()
    {
        if (transition is null || World.Scenes.PreviousName != SceneNames.Play) return;
        showing = true;
        if (welcomeText is not null) welcomeText.Content = Statics.AnyPlotPurchased() ? WelcomeBack : Welcome;
        cover?.SetActive(true);
        transition.ShowGame();
        StartSequence(Show(transition), nameof(Show));
    }

    private IEnumerator<Wait> Show(TransitionCameraLerp views)
    {
        for (float left = seconds; left > 0f && !Skipped(); left -= Clock.DeltaTime)
        {
            if (gameCamera is not null) gameCamera.Position += glide * Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        showing = false;
        cover?.SetActive(false);
        views.ShowCity();
    }

    private bool Skipped() =>
        Input.PointerPressed || Input.WasPressed(Key.Space) || Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Back);
}
