namespace Brimblo.City;

/// <summary>Flies the city camera to its plot while its object is shown, and back when it is hidden.</summary>
public sealed class InvokeCameraMovement : Component
{
    /// <summary>The plot whose viewpoints the camera uses (0..6).</summary>
    public int plotIndex;

    protected override void OnEnabled()
    {
        if (Alive(CameraMovements.instance)) CameraMovements.instance.ZoomIn(plotIndex);
    }

    protected override void OnDisabled()
    {
        if (Alive(CameraMovements.instance)) CameraMovements.instance.ZoomOut(plotIndex);
    }
}
