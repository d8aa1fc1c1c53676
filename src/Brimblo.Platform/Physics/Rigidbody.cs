using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>
/// Makes its object (with the colliders on it and below it) move under gravity, forces and contacts.
/// A kinematic body is moved only by the game, yet still pushes other bodies.
/// </summary>
public sealed class Rigidbody : Component
{
    // Below this speed (m/s, rad/s) for StepsBeforeSleep steps in a row a body falls asleep.
    private const float SleepSpeedSquared = 0.01f;
    private const int StepsBeforeSleep = 10;
    private const float MaxAngularSpeed = 50f;
    private const float UnitCubeGyrationSquared = 1f / 6f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private int _stillSteps;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private float _gyrationSum;
    private int _gyrationCount;
    private float _gyrationSquared = UnitCubeGyrationSquared;

    /// <summary>Mass in kilograms (kept above zero).</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value > 0f ? value : 0f;
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value > 0f ? value : 0f;
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by the game: no gravity, forces or contact response.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>World velocity in m/s; setting a non-zero value wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    /// <summary>World spin in rad/s about the axis it points along; setting a non-zero value wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    /// <summary>Asleep: not moved until a force, a new velocity or a moving body wakes it.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Shortcut: true while the body is awake and neither kinematic nor hidden.</summary>
    internal bool IsMovable => !IsKinematic && !IsSleeping && IsActiveAndEnabled;

    internal float InverseMass => 1f / _mass;

    internal float InverseInertia => 1f / (_mass * _gyrationSquared);

    /// <summary>How far contacts have pushed the body during this step.</summary>
    internal Vector3 Push { get; set; }

    /// <summary>
    /// Velocity of the surface as other bodies feel it: a free body's as it left the last step (before this
    /// step's gravity, so bodies resting on each other do not keep waking each other), a kinematic body's measured from its moves.
    /// </summary>
    internal Vector3 SurfaceVelocity { get; private set; }

    /// <summary>Fast enough to wake a sleeping body it touches.</summary>
    internal bool IsMoving => !IsSleeping && SurfaceVelocity.LengthSquared() > SleepSpeedSquared;

    /// <summary>Pushes the body; see <see cref="ForceMode"/>. No effect on a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || force == Vector3.Zero || !float.IsFinite(force.LengthSquared())) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    /// <summary>Turns the body about the world axis of <paramref name="torque"/>; see <see cref="ForceMode"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || torque == Vector3.Zero || !float.IsFinite(torque.LengthSquared())) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += torque * InverseInertia; break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
    }

    /// <summary>Stops the body and lets it sleep.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPending();
        SurfaceVelocity = Vector3.Zero;
        _stillSteps = 0;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        _stillSteps = 0;
    }

    protected override void OnCreated() => World.Physics.Add(this);

    /// <summary>One semi-implicit Euler step; a kinematic body only has its motion measured.</summary>
    internal void Integrate(Vector3 gravity, float dt, float fallLimit)
    {
        if (IsKinematic)
        {
            ClearPending();
            MeasureMotion(dt);
            return;
        }
        _hasLastPosition = false;
        if (IsSleeping) return;

        var velocity = _velocity + (_force * InverseMass + _acceleration + (UseGravity ? gravity : Vector3.Zero)) * dt;
        _velocity = velocity / (1f + _drag * dt);
        var spin = (_angularVelocity + (_torque * InverseInertia + _angularAcceleration) * dt) / (1f + _angularDrag * dt);
        _angularVelocity = ClampSpin(spin);
        ClearPending();

        var transform = Transform;
        var position = transform.Position + _velocity * dt;
        transform.Position = position;
        float speed = _angularVelocity.Length();
        if (speed > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(_angularVelocity / speed, speed * dt);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
        if (position.Y < fallLimit) Sleep();
    }

    /// <summary>After contacts: a body that has stayed nearly still for a while falls asleep.</summary>
    internal void SettleIfStill()
    {
        SurfaceVelocity = _velocity;
        bool still = _velocity.LengthSquared() < SleepSpeedSquared && _angularVelocity.LengthSquared() < SleepSpeedSquared;
        _stillSteps = still ? _stillSteps + 1 : 0;
        if (_stillSteps >= StepsBeforeSleep) Sleep();
    }

    /// <summary>Velocity of the point at <paramref name="offset"/> from the body's position.</summary>
    internal Vector3 VelocityAt(Vector3 offset) => _velocity + Vector3.Cross(_angularVelocity, offset);

    /// <summary>A contact impulse at <paramref name="offset"/> from the body's position.</summary>
    internal void ApplyImpulse(Vector3 impulse, Vector3 offset)
    {
        _velocity += impulse * InverseMass;
        _angularVelocity = ClampSpin(_angularVelocity + Vector3.Cross(offset, impulse) * InverseInertia);
    }

    internal void BeginShapeSum()
    {
        _gyrationSum = 0f;
        _gyrationCount = 0;
        Push = Vector3.Zero;
    }

    /// <summary>Adds a collider to the inertia, as an equal share of the mass at its offset from the body.</summary>
    internal void AddShape(Collider collider)
    {
        _gyrationSum += collider.GyrationSquared + (collider.WorldCenter - Transform.Position).LengthSquared();
        _gyrationCount++;
    }

    internal void EndShapeSum()
    {
        float average = _gyrationCount > 0 ? _gyrationSum / _gyrationCount : UnitCubeGyrationSquared;
        _gyrationSquared = MathF.Max(average, 1e-4f);
    }

    private static Vector3 ClampSpin(Vector3 spin)
    {
        float speedSquared = spin.LengthSquared();
        return speedSquared > MaxAngularSpeed * MaxAngularSpeed ? spin * (MaxAngularSpeed / MathF.Sqrt(speedSquared)) : spin;
    }

    private void MeasureMotion(float dt)
    {
        var position = Transform.Position;
        SurfaceVelocity = _hasLastPosition ? (position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
    }

    private void ClearPending()
    {
        _force = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _torque = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
    }
}
