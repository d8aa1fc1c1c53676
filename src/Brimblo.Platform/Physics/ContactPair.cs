namespace Brimblo.Platform.Physics;

/// <summary>Two overlapping colliders with the bodies they had when the overlap was found.</summary>
internal readonly record struct ContactPair(Collider A, Rigidbody? BodyA, Collider B, Rigidbody? BodyB, bool IsTrigger)
{
    public static ulong Key(Collider a, Collider b) => a.Id < b.Id
        ? ((ulong)(uint)a.Id << 32) | (uint)b.Id
        : ((ulong)(uint)b.Id << 32) | (uint)a.Id;
}
