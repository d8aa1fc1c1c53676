namespace Brimblo.City;

/// <summary>Hides its panel when the back key (Escape) is pressed while the panel is shown.</summary>
public sealed class BackKeyCloses : Component
{
    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Back)) GameObject.SetActive(false);
    }
}
