namespace Brimblo.City;

/// <summary>Keeps its object turned towards a point (the city camera) while the camera is at rest.</summary>
public sealed class LookAtCamera : Component
{
    /// <summary>The object whose position to face.</summary>
    public Transform? cameraTransform;

    protected override void OnFrame()
    {
        if (cameraTransform is null || CameraMovements.instance is { isCameraMoving: true }) return;
        Transform.LookAt(cameraTransform.Position);
    }
}
