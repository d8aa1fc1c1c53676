using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts while it is enabled on an active object.
/// Its world shape is cached and rebuilt only when the transform's world values change.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private int _shapeVersion;
    private bool _shapeStale = true;
    private Aabb _bounds;
    private TurnWatch _turns;

    private protected Collider() { }

    /// <summary>A trigger reports contacts but never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Contacts as usual, but ray casts, and so presses on objects, pass through it: for helpers that are
    /// not for the player to hit, such as the street markers that steer the cars.
    /// </summary>
    public bool IgnoreRaycast { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeStale(); }
    }

    /// <summary>The body this collider moves with: the one on its own object or the nearest ancestor, or null.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Tells colliders apart in the set of touching pairs.</summary>
    internal int Id { get; set; }

    /// <summary>Grows each time the world shape is rebuilt.</summary>
    internal int ShapeStamp { get; private set; }

    /// <summary>The <see cref="ShapeStamp"/> the grid binned this collider with, or -1 when it is not binned.</summary>
    internal int GridStamp { get; set; } = -1;

    /// <summary>The cells the grid binned this collider in, unless it is kept aside.</summary>
    internal GridCells GridCells { get; set; }

    /// <summary>Where this collider stands in each cell's list (cells row by row across x), so it leaves in constant time.</summary>
    internal int[] GridSlots { get; set; } = [];

    /// <summary>Where this collider stands in the grid's list of those kept aside.</summary>
    internal int AsideSlot { get; set; }

    /// <summary>Kept aside by the grid, tried by every query: a body's collider or one too large for cells.</summary>
    internal bool GridAside { get; set; }

    /// <summary>The last grid query that found this collider, so a query lists it once.</summary>
    internal int GridQuery { get; set; }

    /// <summary>Waiting for the physics to look at its world shape and body again, after it moved or came.</summary>
    internal bool Queued { get; set; }

    /// <summary>The body this collider moved with when the physics last looked (<see cref="AttachedBody"/> then).</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>In the physics' list of colliders on bodies, which every step tries against their neighbours.</summary>
    internal bool OnBodyList { get; set; }

    /// <summary>What this collider turns about, for binning it by the sphere it sweeps.</summary>
    internal ref TurnWatch Turns => ref _turns;

    /// <summary>World box around the shape, for the broad phase.</summary>
    internal Aabb Bounds
    {
        get { RefreshShape(); return _bounds; }
    }

    /// <summary>Squared radius of gyration about the shape's centre, for the body's inertia.</summary>
    internal abstract float GyrationSquared { get; }

    /// <summary>The shape's centre in world space.</summary>
    internal abstract Vector3 WorldCenter { get; }

    /// <summary>
    /// The nearest entry of the ray into the shape within <paramref name="maxDistance"/>;
    /// false when the ray starts inside it.
    /// </summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    protected override void OnCreated()
    {
        World.Physics.Add(this);
        Transform.Watch(this);
    }

    // Static colliders are looked at only after they moved: this puts the collider in the physics' queue. One that
    // only turns about one transform is binned once by the sphere it sweeps, and looked at again only when
    // something near it asks, or it moves otherwise.
    internal override void OnTransformChanged(Transform origin, bool turn)
    {
        if (!Turns.Note(origin, turn, Queued)) World.Physics.NoteMoved(this);
    }

    /// <summary>Rebuilds the world shape from the transform and returns its world box.</summary>
    private protected abstract Aabb ComputeShape(Transform transform);

    private protected void MarkShapeStale()
    {
        _shapeStale = true;
        World.Physics.NoteMoved(this);
    }

    // The test is inlined where the shape is read, as a just-in-time build does by itself: most reads find it current.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void RefreshShape()
    {
        var transform = Transform;
        int version = transform.WorldVersion;
        if (_shapeStale || version != _shapeVersion) Recompute(transform, version);
    }

    private void Recompute(Transform transform, int version)
    {
        _shapeVersion = version;
        _shapeStale = false;
        _bounds = ComputeShape(transform);
        ShapeStamp++;
    }
}
