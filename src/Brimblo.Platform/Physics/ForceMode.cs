namespace Brimblo.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their amount.</summary>
public enum ForceMode
{
    /// <summary>A push held over the next fixed step: changes the velocity by amount × step ÷ mass.</summary>
    Force,

    /// <summary>A blow: changes the velocity by amount ÷ mass at once.</summary>
    Impulse,

    /// <summary>Like <see cref="Force"/>, whatever the mass: changes the velocity by amount × step.</summary>
    Acceleration,

    /// <summary>Like <see cref="Impulse"/>, whatever the mass: changes the velocity by the amount at once.</summary>
    VelocityChange,
}
