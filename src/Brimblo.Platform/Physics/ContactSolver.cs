using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimblo.Platform.Physics;

/// <summary>
/// Solid contact response: impulses that stop bodies closing in (with a small bounce and friction),
/// then a push that takes out the overlap beyond a small allowance, so bodies rest without jitter.
/// </summary>
internal sealed class ContactSolver
{
    private const int Iterations = 8;
    private const float Friction = 0.6f;
    private const float Restitution = 0.1f;
    // Slower impacts do not bounce at all, so resting bodies stay put.
    private const float BounceSpeed = 1f;
    // Overlap kept on purpose: a resting pair stays touching from step to step.
    private const float Allowance = 0.005f;
    private const float PushShare = 0.8f;

    private readonly List<SolverPoint> _points = [];
    private readonly List<SolverPair> _pairs = [];
    // Each pair's normal impulse of the last step, to start from: resting contacts then settle in few iterations.
    private PairTable<float> _lastImpulses = new();
    private PairTable<float> _impulses = new();

    /// <summary>Queues a contact; a null body is a side that does not give way (static, kinematic or asleep).</summary>
    public void Add(ulong key, in ContactManifold contact, Rigidbody? movableA, Rigidbody? movableB,
        Vector3 fixedVelocityA, Vector3 fixedVelocityB, float dt)
    {
        _pairs.Add(new SolverPair(key, movableA, movableB, contact.Normal, contact.Depth, _points.Count, contact.Count));
        float carried = _lastImpulses.GetValueOrDefault(key) / contact.Count;
        var n = contact.Normal;
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(n, u);
        var originA = movableA?.Transform.Position ?? Vector3.Zero;
        var originB = movableB?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < contact.Count; i++)
        {
            var touch = contact.Points[i];
            var point = new SolverPoint
            {
                BodyA = movableA,
                BodyB = movableB,
                FixedVelocityA = fixedVelocityA,
                FixedVelocityB = fixedVelocityB,
                Normal = n,
                TangentU = u,
                TangentV = v,
                OffsetA = touch.Position - originA,
                OffsetB = touch.Position - originB,
                ImpulseNormal = carried,
            };
            point.MassNormal = EffectiveMass(point, n);
            point.MassU = EffectiveMass(point, u);
            point.MassV = EffectiveMass(point, v);
            float closing = Vector3.Dot(RelativeVelocity(point), n);
            // A point still a hair apart may close that gap within this step, so a box settles fully flat.
            point.TargetSpeed = closing < -BounceSpeed ? -Restitution * closing : MathF.Min(touch.Depth, 0f) / dt;
            _points.Add(point);
        }
    }

    public void Solve()
    {
        var points = CollectionsMarshal.AsSpan(_points);
        for (int i = 0; i < points.Length; i++) Apply(points[i], points[i].Normal * points[i].ImpulseNormal);
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            for (int i = 0; i < points.Length; i++) SolvePoint(ref points[i]);
        }
        foreach (var pair in _pairs)
        {
            PushApart(pair);
            float total = 0f;
            for (int i = 0; i < pair.PointCount; i++) total += points[pair.FirstPoint + i].ImpulseNormal;
            _impulses.Set(pair.Key, total);
        }
        (_lastImpulses, _impulses) = (_impulses, _lastImpulses);
        _impulses.Clear();
        _points.Clear();
        _pairs.Clear();
    }

    private static void SolvePoint(ref SolverPoint p)
    {
        float closing = Vector3.Dot(RelativeVelocity(p), p.Normal);
        float total = MathF.Max(p.ImpulseNormal + p.MassNormal * (p.TargetSpeed - closing), 0f);
        Apply(p, p.Normal * (total - p.ImpulseNormal));
        p.ImpulseNormal = total;

        // Friction up to its share of the normal impulse, on both tangents.
        float limit = Friction * p.ImpulseNormal;
        var relative = RelativeVelocity(p);
        float u = Math.Clamp(p.ImpulseU - p.MassU * Vector3.Dot(relative, p.TangentU), -limit, limit);
        float v = Math.Clamp(p.ImpulseV - p.MassV * Vector3.Dot(relative, p.TangentV), -limit, limit);
        Apply(p, p.TangentU * (u - p.ImpulseU) + p.TangentV * (v - p.ImpulseV));
        p.ImpulseU = u;
        p.ImpulseV = v;
    }

    private static void PushApart(in SolverPair pair)
    {
        float shareA = pair.BodyA?.InverseMass ?? 0f;
        float shareB = pair.BodyB?.InverseMass ?? 0f;
        float shares = shareA + shareB;
        if (shares <= 0f) return;
        // Pushes already given to these bodies in this step count against this overlap too.
        var pushed = (pair.BodyB?.Push ?? Vector3.Zero) - (pair.BodyA?.Push ?? Vector3.Zero);
        float depth = pair.Depth - Vector3.Dot(pushed, pair.Normal);
        float push = (depth - Allowance) * PushShare;
        if (push <= 0f) return;
        if (pair.BodyA is { } a) Move(a, -pair.Normal * (push * shareA / shares));
        if (pair.BodyB is { } b) Move(b, pair.Normal * (push * shareB / shares));
    }

    private static void Move(Rigidbody body, Vector3 offset)
    {
        body.Push += offset;
        body.Transform.Position += offset;
    }

    private static Vector3 RelativeVelocity(in SolverPoint p)
    {
        var a = p.BodyA?.VelocityAt(p.OffsetA) ?? p.FixedVelocityA;
        var b = p.BodyB?.VelocityAt(p.OffsetB) ?? p.FixedVelocityB;
        return b - a;
    }

    private static void Apply(in SolverPoint p, Vector3 impulse)
    {
        p.BodyA?.ApplyImpulse(-impulse, p.OffsetA);
        p.BodyB?.ApplyImpulse(impulse, p.OffsetB);
    }

    private static float EffectiveMass(in SolverPoint p, Vector3 direction)
    {
        float k = 0f;
        if (p.BodyA is { } a) k += a.InverseMass + a.InverseInertia * Vector3.Cross(p.OffsetA, direction).LengthSquared();
        if (p.BodyB is { } b) k += b.InverseMass + b.InverseInertia * Vector3.Cross(p.OffsetB, direction).LengthSquared();
        return k > 0f ? 1f / k : 0f;
    }
}
