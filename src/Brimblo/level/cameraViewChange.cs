namespace Brimblo;

/// <summary>A trigger zone inside a level piece that tells the follow camera which child of the runner to track.</summary>
public sealed class cameraViewChange : Component
{
    /// <summary>Name of the runner's child object the camera tracks once the runner enters the zone.</summary>
    public string name = "";
}
