namespace Brimblo;

/// <summary>Shows the play sign over the promotion's video area while the video is not playing.</summary>
public sealed class PromoPlaySign : Component
{
    public VideoPlayer? Player;
    public GameObject? Sign;

    protected override void OnFrame() => Sign?.SetActive(Player is not { IsPlaying: true });
}
