using System.Numerics;

namespace Brimblo.City;

/// <summary>A box on a street that tells the cars touching it what to do: its tag, its centre on the ground and its size.</summary>
public readonly record struct StreetMarker(string Tag, Vector3 Center, Vector3 Size)
{
    public const string Destroy = "DestroyVehicle";
    public const string Vehicle = "Vehicle";
    public const string TurnLeft = "TurnLeftCollider";
    public const string TurnRight = "TurnRightCollider";
    public const string TurnLeftOrPass = "TurnLeftOrPassCollider";
    public const string TurnRightOrPass = "TurnRightOrPassCollider";
}
