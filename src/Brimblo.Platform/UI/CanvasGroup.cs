namespace Brimblo.Platform.UI;

/// <summary>Fades, disables or lets presses through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, multiplied with the groups further up (0..1).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false no widget below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false presses pass through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="go"/> and above it.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        float alpha = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (Own(t) is { } group) alpha *= group._alpha;
        }
        return alpha;
    }

    /// <summary>True unless an enabled group on <paramref name="go"/> or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (Own(t) is { Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>True unless an enabled group on <paramref name="go"/> or above it lets presses through.</summary>
    public static bool BlocksRaycastsAt(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (Own(t) is { BlocksRaycasts: false }) return false;
        }
        return true;
    }

    /// <summary>The enabled group on the object of <paramref name="t"/>, if any.</summary>
    internal static CanvasGroup? Own(Transform t) => t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g ? g : null;
}
