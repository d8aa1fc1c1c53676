namespace Brimblo.City;

/// <summary>
/// A dark cover over the whole view that clears in a fifth of a second: what a cut of the camera (reduced motion)
/// shows instead of a flight, so the new viewpoint does not jump at the player.
/// </summary>
public sealed class ViewFade : Component
{
    public const float Seconds = 0.2f;

    /// <summary>The cover; its alpha is the fade.</summary>
    public Image? cover;

    private float _left;

    /// <summary>Starts the fade of the world's view fade, if it has one.</summary>
    public static void Play(World world)
    {
        if (world.FindComponent<ViewFade>() is { } fade) fade.Play();
    }

    /// <summary>Darkens the view and lets it clear again.</summary>
    public void Play()
    {
        _left = Seconds;
        Show();
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Clock.DeltaTime);
        Show();
    }

    private void Show()
    {
        if (cover is null) return;
        cover.Color = cover.Color.WithAlpha(_left / Seconds);
        bool shown = _left > 0f;
        if (cover.GameObject.ActiveSelf != shown) cover.GameObject.SetActive(shown);
    }
}
