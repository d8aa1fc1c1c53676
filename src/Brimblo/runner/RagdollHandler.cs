namespace Brimblo;

/// <summary>
/// The character's body parts: held by the animation (kinematic) while the runner rides, handed to physics
/// at a knock-out and, when an obstacle was hit, thrown.
/// </summary>
public sealed class RagdollHandler : Component
{
    private const float ThrowForce = 400f;
    private const float PositionForceFactor = 5f;

    // Masses for the parts, chosen against the pushes, which act over one 0.02 s step: the hard throw gives
    // 400 x 0.02 / 3 = 2.7 m/s; the push along the runner's position, 0.1 x |position| / 12 m/s, is 2.7 m/s
    // at 320 units out, the far end of the longest level. Parts then tumble a few metres, not a hundred.
    public const float ThrownPartMass = 3f;
    public const float PartMass = 12f;

    /// <summary>The newest runner's ragdoll, once it has had a frame.</summary>
    public static RagdollHandler? instance;

    static RagdollHandler() => GameStatics.Register(static () => instance = null);

    /// <summary>The body parts in a fixed order; 0, 5 and 8 are thrown hardest.</summary>
    public Rigidbody[] rigidbodies = [];

    /// <summary>Parts follow the animation; physics leaves them alone.</summary>
    public void EnableRigidbodyKinematics()
    {
        foreach (var body in rigidbodies)
        {
            body.UseGravity = true;
            body.IsKinematic = true;
        }
    }

    /// <summary>Physics takes the parts over; gravity pulls them down.</summary>
    public void DisableRigidbodyKinematics()
    {
        foreach (var body in rigidbodies) body.IsKinematic = false;
    }

    /// <summary>Throws every part, the torso, head and hips hardest.</summary>
    public void AddForceOnDeath()
    {
        for (int i = 0; i < rigidbodies.Length; i++) AddForce(i, IsThrownHard(i));
    }

    /// <summary>Parts 0, 5 and 8 (the torso, the head and the hips) get the forward throw.</summary>
    public static bool IsThrownHard(int part) => part is 0 or 5 or 8;

    /// <summary>
    /// A forward push on part <paramref name="i"/> when <paramref name="superForce"/>, otherwise one along the
    /// runner's world position; held over one physics step.
    /// </summary>
    public void AddForce(int i, bool superForce)
    {
        var runner = Alive(PlayerRun.Instance) ? PlayerRun.Instance.Transform : Transform;
        var force = superForce ? Transform.Forward * ThrowForce : runner.Position * PositionForceFactor;
        rigidbodies[i].AddForce(force);
    }

    protected override void OnEnabled() => EnableRigidbodyKinematics();

    protected override void OnFirstFrame() => instance = this;

    protected override void OnRemoved()
    {
        if (instance == this) instance = null;
    }
}
