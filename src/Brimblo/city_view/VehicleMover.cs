using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Drives its car 2.5 units along its own forward every frame and obeys the street markers it runs into:
/// removed at "DestroyVehicle" or another car, turned at the turn markers, and now and then turned at the
/// turn-or-pass markers. A turn sets an absolute heading that depends on which spawn point the car came from.
/// The car needs a kinematic body and a box collider: contacts with the markers are collisions.
/// </summary>
public sealed class VehicleMover : Component
{
    /// <summary>Units a car moves each frame, whatever the frame's length.</summary>
    public const float StepPerFrame = 2.5f;

    public const float SpawnHeadingFirst = -90f;
    public const float SpawnHeadingSecond = 90f;

    /// <summary>A turn-or-pass marker turns the car when a draw in [0, 50) gives this number.</summary>
    public const int TurnDraw = 19;
    public const int DrawRange = 50;

    /// <summary>The car came from spawn point 0; it decides the headings the turns give.</summary>
    public bool isFromSpawn1;

    /// <summary>Where the car goes when removed; without one the object itself is removed.</summary>
    public VehicleSpawner? spawner;

    public static Quaternion Heading(float yawDegrees) => Euler.ToRotation(new Vector3(0f, yawDegrees, 0f));

    public void MoveVehicle() => Transform.Translate(new Vector3(0f, 0f, StepPerFrame));

    public void DestroyVehicle()
    {
        if (Component.Alive(spawner)) spawner.Remove(this);
        else GameObject.Destroy();
    }

    public void RotateLeft() => Transform.Rotation = Heading(isFromSpawn1 ? 180f : 90f);

    public void RotateRight() => Transform.Rotation = Heading(isFromSpawn1 ? 270f : 180f);

    protected override void OnFrame() => MoveVehicle();

    protected override void OnCollisionBegin(Collider other)
    {
        switch (other.GameObject.Tag)
        {
            case StreetMarker.Destroy:
            case StreetMarker.Vehicle:
                DestroyVehicle();
                break;
            case StreetMarker.TurnLeft:
                StepBackTo(other);
                RotateLeft();
                break;
            case StreetMarker.TurnRight:
                StepBackTo(other);
                RotateRight();
                break;
            case StreetMarker.TurnLeftOrPass:
                if (Services.Random.Next(0, DrawRange) != TurnDraw) break;
                StepBackTo(other);
                RotateLeft();
                break;
            case StreetMarker.TurnRightOrPass:
                if (Services.Random.Next(0, DrawRange) != TurnDraw) break;
                StepBackTo(other);
                RotateRight();
                break;
        }
    }

    // A contact is seen at a fixed step, up to a few frames' moves after the car's box first touched the marker:
    // before turning the car steps back to where it touched, so it turns on the same line at any frame rate.
    private void StepBackTo(Collider marker)
    {
        if (marker is not BoxCollider box || GetComponent<BoxCollider>() is not { } own) return;
        var forward = Transform.Forward;
        float front = Vector3.Dot(Transform.TransformPoint(own.Center), forward) + own.Size.Z / 2f;
        var half = box.Size * box.Transform.LossyScale / 2f;
        float near = Vector3.Dot(box.Transform.TransformPoint(box.Center), forward) -
                     (MathF.Abs(forward.X) * half.X + MathF.Abs(forward.Y) * half.Y + MathF.Abs(forward.Z) * half.Z);
        float overshoot = front - near;
        if (overshoot > 0f && overshoot < own.Size.Z + box.Size.Z) Transform.Position -= forward * overshoot;
    }
}
