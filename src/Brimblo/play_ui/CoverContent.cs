namespace Brimblo;

/// <summary>
/// The level cover's title, balls and line go the moment the cover starts to fade, so only its colour fades:
/// the start panel's own title shows through it, and two titles never overlap.
/// </summary>
public sealed class CoverContent : Component
{
    /// <summary>What goes when the fade begins.</summary>
    public GameObject[] content = [];

    private CanvasGroup? _group;

    protected override void OnFrame()
    {
        if ((_group ??= GetComponent<CanvasGroup>()) is not { Alpha: < 1f }) return;
        foreach (var item in content)
        {
            if (item.ActiveSelf) item.SetActive(false);
        }
    }
}
