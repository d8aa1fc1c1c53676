namespace Brimblo.Progress;

/// <summary>
/// A goals panel over the screen it was opened from: that screen hides while the panel is up, so its keys
/// and buttons rest, and comes back when the panel closes by its button or the back key.
/// </summary>
public sealed class PanelOverlay : Component
{
    /// <summary>The screen the panel opens from.</summary>
    public GameObject? under;

    public void Open()
    {
        SceneSounds.Click();
        under?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        SceneSounds.Click();
        GameObject.SetActive(false);
        under?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Back)) Close();
    }
}
