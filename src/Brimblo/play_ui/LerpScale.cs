using System.Numerics;

namespace Brimblo;

/// <summary>
/// Slides an interface element up into its place the first time it is ever shown on this device, and
/// puts it there at once on every later showing. The first slide is remembered by the object's name.
/// </summary>
public sealed class LerpScale : Component
{
    // Close enough to call the slide done.
    private const float Settled = 0.01f;

    /// <summary>The element's place: its final local y.</summary>
    public float maxY;

    /// <summary>The local y it slides up from on its first showing.</summary>
    public float defaultY;

    /// <summary>The slide is running.</summary>
    public bool allowLerp;

    /// <summary>Each frame covers this times the frame's game time of the gap that is left.</summary>
    public float lerpSpeed = 5f;

    /// <summary>
    /// For scene builders: slides <paramref name="element"/> up by <paramref name="rise"/> into the place it
    /// has now. The fields are in place before the element is first enabled, because a build holds back the
    /// enabling until the whole scene exists.
    /// </summary>
    public static LerpScale SlideIntoPlace(GameObject element, float rise)
    {
        var slide = element.AddComponent<LerpScale>();
        slide.maxY = element.Transform.LocalPosition.Y;
        slide.defaultY = slide.maxY - rise;
        return slide;
    }

    protected override void OnEnabled()
    {
        allowLerp = Services.Prefs.GetInt(Key, PrefDefaults.Lerp) == 0;
        Transform.LocalPosition = Transform.LocalPosition with { Y = allowLerp ? defaultY : maxY };
    }

    protected override void OnFrame()
    {
        if (!allowLerp) return;
        var position = Transform.LocalPosition;
        if (position.Y < maxY - Settled)
        {
            float step = Math.Clamp(lerpSpeed * Clock.DeltaTime, 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(position, position with { Y = maxY }, step);
            return;
        }

        allowLerp = false;
        Services.Prefs.SetInt(Key, 1);
    }

    private string Key => PrefKeys.Lerp(GameObject.Name);
}
