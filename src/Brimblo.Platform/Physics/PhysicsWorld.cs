using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimblo.Platform.Physics;

/// <summary>Bodies, colliders, contacts and ray casts of the world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    // Colliders that moved, came or changed shape since the physics last looked: only these are binned again.
    private readonly List<Collider> _moved = [];
    // Colliders on bodies, by id: every step tries these against their neighbours.
    private readonly List<Collider> _onBodies = [];
    private readonly List<SolidContact> _solid = [];
    private readonly ContactSolver _solver = new();
    private readonly ColliderGrid _grid = new();
    private readonly ContactEvents _events;
    private int _nextColliderId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _events = new ContactEvents(world);
    }

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A body that falls below this height is put to sleep, so nothing falls for ever.</summary>
    public float FallLimit { get; set; } = -100f;

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/>. A collider the ray
    /// starts inside is not hit; triggers are hit unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        float nearest = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        foreach (var collider in Along(ray, maxDistance))
        {
            if ((collider.IsTrigger && !hitTriggers) || collider.IgnoreRaycast || !collider.IsActiveAndEnabled) continue;
            if (!collider.Raycast(ray, nearest, out float distance, out var normal)) continue;
            nearest = distance;
            found = collider;
            foundNormal = normal;
        }
        if (found is null) return false;
        hit = new RaycastHit(found, ray.GetPoint(nearest), foundNormal, nearest);
        return true;
    }

    /// <summary>A collider moved, came or changed shape: the next step or ray cast bins it again.</summary>
    internal void NoteMoved(Collider collider)
    {
        // Not yet added (its object is still being built: it comes with its creation) or already waiting.
        if (collider.Queued || collider.Id == 0 || collider.IsRemoved) return;
        collider.Queued = true;
        _moved.Add(collider);
    }

    // The colliders a ray could hit: those binned where its path lies, or all when the path is too long.
    private NearColliders Along(Ray ray, float maxDistance)
    {
        Sync();
        var start = ray.Origin;
        var end = ray.GetPoint(maxDistance);
        // The margin covers rounding of the hit point against the cells.
        const float Margin = 0.05f;
        return _grid.TryNear(MathF.Min(start.X, end.X) - Margin, MathF.Min(start.Z, end.Z) - Margin,
            MathF.Max(start.X, end.X) + Margin, MathF.Max(start.Z, end.Z) + Margin, out var near)
            ? near : new NearColliders(CollectionsMarshal.AsSpan(_colliders), []);
    }

    /// <summary>A ray cast straight down from <paramref name="from"/>.</summary>
    public bool RaycastDown(Vector3 from, float maxDistance, out RaycastHit hit, bool hitTriggers = true) =>
        Raycast(new Ray(from, -Vector3.UnitY), maxDistance, out hit, hitTriggers);

    internal void Add(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        NoteMoved(collider);
    }

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        // The colliders on and below it move with it from now on.
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>(includeInactive: true)) NoteMoved(collider);
    }

    /// <summary>One fixed step: move bodies, find contacts, answer solid ones, report the ones that began.</summary>
    internal void Step()
    {
        // No body, no contact: a world of static colliders costs nothing per step.
        if (_bodies.Count == 0)
        {
            _events.Clear();
            return;
        }
        float dt = _world.Clock.DeltaTime;
        foreach (var body in _bodies)
        {
            if (body.IsActiveAndEnabled) body.Integrate(Gravity, dt, FallLimit);
        }
        Sync();
        SumShapes();
        FindContacts();
        Respond(dt);
        _solver.Solve();
        foreach (var body in _bodies)
        {
            if (body.IsMovable) body.SettleIfStill();
        }
        _events.Finish();
    }

    internal void Purge()
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsRemoved) _grid.Remove(collider);
        }
        _colliders.RemoveAll(static c => c.IsRemoved);
        _onBodies.RemoveAll(static c => c.IsRemoved);
        if (_bodies.RemoveAll(static b => b.IsRemoved) == 0) return;
        foreach (var collider in _onBodies)
        {
            if (collider.Body is { IsRemoved: true }) NoteMoved(collider);
        }
    }

    /// <summary>Bins again the colliders that moved, came or changed shape, and looks up their bodies.</summary>
    private void Sync()
    {
        if (_moved.Count == 0) return;
        foreach (var collider in _moved)
        {
            collider.Queued = false;
            if (collider.IsRemoved) continue;
            var body = collider.AttachedBody;
            collider.Body = body;
            var bounds = collider.Bounds;
            var pivot = body is null ? collider.Turns.Candidate : null;
            bool rebin = pivot != collider.Turns.Pivot;
            collider.Turns.Pivot = pivot;
            _grid.Update(collider, pivot is null ? bounds : Swept(bounds, pivot.Position), body is not null, rebin);
            if ((body is not null) != collider.OnBodyList) ListOnBody(collider, body is not null);
        }
        _moved.Clear();
    }

    // The box around the sphere about the pivot that holds the box however it turns about the pivot.
    private static Aabb Swept(Aabb bounds, Vector3 pivot)
    {
        float radius = Vector3.Max(Vector3.Abs(bounds.Min - pivot), Vector3.Abs(bounds.Max - pivot)).Length();
        return Aabb.Around(pivot, new Vector3(radius));
    }

    // Kept in id order, the order pairs are tried in.
    private void ListOnBody(Collider collider, bool onBody)
    {
        collider.OnBodyList = onBody;
        if (!onBody)
        {
            _onBodies.Remove(collider);
            return;
        }
        int at = _onBodies.Count;
        while (at > 0 && _onBodies[at - 1].Id > collider.Id) at--;
        _onBodies.Insert(at, collider);
    }

    private void SumShapes()
    {
        foreach (var body in _bodies) body.BeginShapeSum();
        foreach (var collider in _onBodies)
        {
            if (collider.IsActiveAndEnabled) collider.Body!.AddShape(collider);
        }
        foreach (var body in _bodies) body.EndShapeSum();
    }

    /// <summary>
    /// Every pair with a body on at least one side, each tried once, in id order; only the colliders binned near
    /// the body's collider are tried, as no other can overlap it.
    /// </summary>
    private void FindContacts()
    {
        foreach (var first in _onBodies)
        {
            if (!first.IsActiveAndEnabled) continue;
            var bounds = first.Bounds;
            var near = _grid.TryNear(bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z, out var found)
                ? found : new NearColliders(CollectionsMarshal.AsSpan(_colliders), []);
            foreach (var second in near)
            {
                if (second == first || second.Body == first.Body || (second.Body is not null && second.Id < first.Id)) continue;
                if (!second.IsActiveAndEnabled || !bounds.Overlaps(second.Bounds)) continue;
                if (!NarrowPhase.Test(first, second, out var contact)) continue;
                bool trigger = first.IsTrigger || second.IsTrigger;
                ulong key = ContactPair.Key(first, second);
                _events.Report(key, new ContactPair(first, first.Body, second, second.Body, trigger));
                if (trigger) continue;
                _solid.Add(new SolidContact { Key = key, Manifold = contact, BodyA = first.Body, BodyB = second.Body });
            }
        }
    }

    /// <summary>Wakes sleeping bodies hit by moving ones first, so that every contact of a woken body is answered.</summary>
    private void Respond(float dt)
    {
        foreach (ref var contact in CollectionsMarshal.AsSpan(_solid))
        {
            WakeIfHit(contact.BodyA, contact.BodyB);
            WakeIfHit(contact.BodyB, contact.BodyA);
        }
        foreach (ref var contact in CollectionsMarshal.AsSpan(_solid))
        {
            var a = contact.BodyA;
            var b = contact.BodyB;
            bool movableA = a is { IsMovable: true };
            bool movableB = b is { IsMovable: true };
            if (!movableA && !movableB) continue;
            _solver.Add(contact.Key, contact.Manifold, movableA ? a : null, movableB ? b : null, FixedVelocity(a), FixedVelocity(b), dt);
        }
        _solid.Clear();
    }

    private static void WakeIfHit(Rigidbody? sleeper, Rigidbody? other)
    {
        if (sleeper is { IsSleeping: true, IsKinematic: false } && other is { IsMoving: true }) sleeper.WakeUp();
    }

    private static Vector3 FixedVelocity(Rigidbody? body) =>
        body is { IsActiveAndEnabled: true, IsSleeping: false } ? body.SurfaceVelocity : Vector3.Zero;
}
