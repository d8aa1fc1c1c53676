namespace Brimblo.Platform.Physics;

/// <summary>A solid overlap found in this step, held until every sleeping body it touches has been woken or left asleep.</summary>
internal struct SolidContact
{
    public ulong Key;
    public ContactManifold Manifold;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
}
