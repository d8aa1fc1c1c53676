using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>One touching point while the solver works on it, with the impulses gathered so far.</summary>
internal struct SolverPoint
{
    /// <summary>Movable body of the first side; null when that side does not give way.</summary>
    public Rigidbody? BodyA;

    /// <summary>Movable body of the second side; null when that side does not give way.</summary>
    public Rigidbody? BodyB;

    /// <summary>Surface velocities of sides that do not give way.</summary>
    public Vector3 FixedVelocityA;
    public Vector3 FixedVelocityB;

    /// <summary>From the first side to the second.</summary>
    public Vector3 Normal;
    public Vector3 TangentU;
    public Vector3 TangentV;

    /// <summary>The point from each body's position.</summary>
    public Vector3 OffsetA;
    public Vector3 OffsetB;

    public float MassNormal;
    public float MassU;
    public float MassV;

    /// <summary>Separating speed to reach along the normal (the bounce).</summary>
    public float TargetSpeed;

    public float ImpulseNormal;
    public float ImpulseU;
    public float ImpulseV;
}
