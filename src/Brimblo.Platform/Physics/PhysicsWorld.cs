using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimblo.Platform.Physics;

/// <summary>Bodies, colliders, contacts and ray casts of the world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Entry> _entries = [];
    private readonly List<int> _withBody = [];
    private readonly List<SolidContact> _solid = [];
    private readonly ContactSolver _solver = new();
    private readonly ColliderGrid _grid = new();
    private readonly ContactEvents _events;
    private int _nextColliderId;
    private int _bodyGeneration;
    private int _changes;
    private int _syncedChanges = -1;
    private int _syncedGeneration = -1;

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
            if ((collider.IsTrigger && !hitTriggers) || !collider.IsActiveAndEnabled) continue;
            if (!collider.Raycast(ray, nearest, out float distance, out var normal)) continue;
            nearest = distance;
            found = collider;
            foundNormal = normal;
        }
        if (found is null) return false;
        hit = new RaycastHit(found, ray.GetPoint(nearest), foundNormal, nearest);
        return true;
    }

    /// <summary>
    /// Something that may move, reshape, add, enable or disable a collider happened: the next ray cast
    /// bins the colliders again. Until then ray casts trust the grid as it is.
    /// </summary>
    internal void NoteChange() => _changes++;

    // The colliders a ray could hit: those binned where its path lies, or all when the path is too long.
    private List<Collider> Along(Ray ray, float maxDistance)
    {
        if (_changes != _syncedChanges || _bodyGeneration != _syncedGeneration)
        {
            _grid.Sync(_colliders, _bodyGeneration);
            _syncedChanges = _changes;
            _syncedGeneration = _bodyGeneration;
        }
        var start = ray.Origin;
        var end = ray.GetPoint(maxDistance);
        // The margin covers rounding of the hit point against the cells.
        const float Margin = 0.05f;
        return _grid.Near(MathF.Min(start.X, end.X) - Margin, MathF.Min(start.Z, end.Z) - Margin,
            MathF.Max(start.X, end.X) + Margin, MathF.Max(start.Z, end.Z) + Margin) ?? _colliders;
    }

    /// <summary>A ray cast straight down from <paramref name="from"/>.</summary>
    public bool RaycastDown(Vector3 from, float maxDistance, out RaycastHit hit, bool hitTriggers = true) =>
        Raycast(new Ray(from, -Vector3.UnitY), maxDistance, out hit, hitTriggers);

    internal void Add(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        _changes++;
    }

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        _bodyGeneration++;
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
        Gather();
        FindContacts();
        Respond(dt);
        _solver.Solve();
        foreach (var body in _bodies)
        {
            if (body.IsMovable) body.SettleIfStill();
        }
        _entries.Clear();
        _withBody.Clear();
        _events.Finish();
    }

    internal void Purge()
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsRemoved) _grid.Remove(collider);
        }
        _colliders.RemoveAll(static c => c.IsRemoved);
        if (_bodies.RemoveAll(static b => b.IsRemoved) > 0) _bodyGeneration++;
    }

    private void Gather()
    {
        foreach (var body in _bodies) body.BeginShapeSum();
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled)
            {
                collider.EntryIndex = -1;
                continue;
            }
            var bounds = collider.Bounds;
            collider.EntryIndex = _entries.Count;
            var body = collider.FindBody(_bodyGeneration);
            _grid.Update(collider, bounds, body is not null);
            if (body is not null)
            {
                body.AddShape(collider);
                _withBody.Add(_entries.Count);
            }
            _entries.Add(new Entry(collider, body, bounds));
        }
        foreach (var body in _bodies) body.EndShapeSum();
    }

    /// <summary>
    /// Every pair with a body on at least one side, each tried once, in the order of the entries; only
    /// the entries binned near the body's collider are tried, as no other can overlap it.
    /// </summary>
    private void FindContacts()
    {
        foreach (int i in _withBody)
        {
            var first = _entries[i];
            var near = _grid.Near(first.Bounds.Min.X, first.Bounds.Min.Z, first.Bounds.Max.X, first.Bounds.Max.Z);
            int count = near?.Count ?? _entries.Count;
            for (int n = 0; n < count; n++)
            {
                int j = near is null ? n : near[n].EntryIndex;
                if (j < 0) continue;
                var second = _entries[j];
                if (j == i || second.Body == first.Body || (second.Body is not null && j < i)) continue;
                if (!first.Bounds.Overlaps(second.Bounds)) continue;
                if (!NarrowPhase.Test(first.Collider, second.Collider, out var contact)) continue;
                bool trigger = first.Collider.IsTrigger || second.Collider.IsTrigger;
                ulong key = ContactPair.Key(first.Collider, second.Collider);
                _events.Report(key, new ContactPair(first.Collider, first.Body, second.Collider, second.Body, trigger));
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

    private readonly record struct Entry(Collider Collider, Rigidbody? Body, Aabb Bounds);
}
