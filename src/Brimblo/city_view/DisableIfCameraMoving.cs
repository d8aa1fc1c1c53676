namespace Brimblo.City;

/// <summary>Locks the button on its object while the city camera flies; it is free again at rest or while turning at a plot.</summary>
public sealed class DisableIfCameraMoving : Component
{
    public Button? closeGameButton;

    protected override void OnFirstFrame() => closeGameButton = GetComponent<Button>();

    protected override void OnFrame()
    {
        if (closeGameButton is null || CameraMovements.instance is not { } camera) return;
        closeGameButton.Interactable = !camera.isCameraMoving || camera.rotateCam;
    }
}
