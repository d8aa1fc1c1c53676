using System.Numerics;

namespace Brimblo;

/// <summary>
/// The play scene's follow camera: after every other update it eases towards its target anchor's position
/// and rotation, covering the fraction camSpeed × frame time of the gap each frame.
/// </summary>
public sealed class CameraMovment : Component
{
    /// <summary>The play scene's follow camera.</summary>
    public static CameraMovment? Instance;

    static CameraMovment() => GameStatics.Register(static () => Instance = null);

    /// <summary>The anchor the camera eases towards; may be unset.</summary>
    public GameObject? target_Transform;

    /// <summary>Easing rate per second; 0 holds the camera still.</summary>
    public float camSpeed;

    /// <summary>The camera follows its target.</summary>
    public bool _followCamera;

    /// <summary>Retargets the camera and sets how fast it eases there.</summary>
    public void Change_Camera_Po_And_Speed(GameObject obj, float speed)
    {
        target_Transform = obj;
        camSpeed = speed;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnAfterUpdate()
    {
        if (!_followCamera || target_Transform is not { IsRemoved: false } target) return;
        float t = Math.Clamp(camSpeed * Clock.DeltaTime, 0f, 1f);
        if (t <= 0f) return;
        var goal = target.Transform;
        var camera = Transform;
        // A long frame or a high speed lands on the anchor exactly, with no rounding left over.
        if (t >= 1f) camera.SetPositionAndRotation(goal.Position, goal.Rotation);
        else camera.SetPositionAndRotation(Vector3.Lerp(camera.Position, goal.Position, t), Quaternion.Slerp(camera.Rotation, goal.Rotation, t));
    }

    protected override void OnRemoved()
    {
        if (Instance == this) Instance = null;
    }
}
