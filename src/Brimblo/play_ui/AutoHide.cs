namespace Brimblo;

/// <summary>Hides its object a set time after each showing; hiding it sooner ends the wait.</summary>
public sealed class AutoHide : Component
{
    /// <summary>Seconds of game time the object stays shown.</summary>
    public float waitTime;

    protected override void OnEnabled() => StartSequence(nameof(HideLater));

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(waitTime);
        GameObject.SetActive(false);
    }
}
