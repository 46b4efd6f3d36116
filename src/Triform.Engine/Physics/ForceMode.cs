namespace Triform.Engine.Physics;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next fixed step, scaled by mass.</summary>
    Force = 0,

    /// <summary>An instant change of momentum, scaled by mass.</summary>
    Impulse = 1,

    /// <summary>A continuous acceleration over the next fixed step, ignoring mass.</summary>
    Acceleration = 2,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange = 3,
}
