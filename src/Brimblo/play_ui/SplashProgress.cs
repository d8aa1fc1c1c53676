namespace Brimblo;

/// <summary>A thin bar under the loading text that fills with the level requests done out of those planned.</summary>
public sealed class SplashProgress : Component
{
    public Image? Bar;

    protected override void OnFrame()
    {
        if (Bar is null || DownloadLevels.Instance is not { } download) return;
        float target = download.RequestsPlanned > 0 ? (float)download.RequestsDone / download.RequestsPlanned : 0f;
        // Ease towards the target so a burst of quick answers still reads as movement.
        Bar.FillAmount += (target - Bar.FillAmount) * Math.Min(1f, 12f * Clock.DeltaTime);
    }
}
