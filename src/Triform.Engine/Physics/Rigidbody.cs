using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// Puts its entity under physics: the colliders on it and on its children move as one body. Dynamic bodies
/// are moved by the simulation and written back to the transform after each step; kinematic ones follow
/// their transform or <see cref="MovePosition"/> and push dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;

    internal RigidBody? Body;

    /// <summary>This component's Jitter body while it is out of play, kept for when it comes back.</summary>
    internal RigidBody? ParkedBody;
    internal readonly List<Collider> Colliders = new(2);
    internal int Slot = -1;
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MoveTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation = Quaternion.Identity;

    /// <summary>Kilograms; values at or below zero become a tiny positive mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            if (Body is not null)
            {
                Entity.Runtime.Physics.RefreshMass(this);
            }
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second; default 0.05.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>World velocity in metres per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : JitterMath.ToNumerics(Body.Velocity);
        set
        {
            _velocity = value;
            if (Body is not null && !_isKinematic)
            {
                Body.Velocity = JitterMath.ToJ(value);
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : JitterMath.ToNumerics(Body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_isKinematic)
            {
                Body.AngularVelocity = JitterMath.ToJ(value);
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Moved only by its transform or <see cref="MovePosition"/>/<see cref="MoveRotation"/>; forces are ignored.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (Body is not null)
            {
                Entity.Runtime.Physics.RefreshMotion(this);
            }
        }
    }

    /// <summary>Whether world gravity pulls the body; default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>World axes it may not move along or turn about. Rotation frozen on all three keeps a character upright.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Position of the body in the simulation (the transform's after each step).</summary>
    public Vector3 Position => Body is null ? Transform.Position : JitterMath.ToNumerics(Body.Position);

    /// <summary>World rotation the physics world holds (the transform's before the body exists).</summary>
    public Quaternion Rotation => Body is null ? Transform.Rotation : JitterMath.ToNumerics(Body.Orientation);

    /// <summary>Adds a world-space force as <paramref name="mode"/> says; ignored for a kinematic body or a non-finite force.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                return;
            case ForceMode.VelocityChange:
                Velocity += force;
                return;
        }
        Body?.SetActivationState(true);
    }

    /// <summary>Like <see cref="AddForce"/> with the force in the entity's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Torque about world axes (newton metres for Force and Impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += InverseInertia(torque);
                return;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                return;
        }
        Body?.SetActivationState(true);
    }

    /// <summary>Adds a torque given in the entity's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: full strength at the centre, falling off
    /// linearly to nothing at <paramref name="explosionRadius"/> (no falloff with a radius of 0). The upwards
    /// modifier moves the apparent centre down by that much, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance >= explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = position - centre;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to this position during the next physics step, pushing what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
        {
            return;
        }
        MoveTarget = position;
        HasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to this rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
    }

    /// <summary>Adds the body to the runtime's physics world.</summary>
    protected override void OnEnable() => Entity.Runtime.Physics.AddBody(this);

    /// <summary>Takes the body out of play.</summary>
    protected override void OnDisable() => Entity.Runtime.Physics.RemoveBody(this);

    /// <summary>Takes the body out of the physics world for good.</summary>
    protected override void OnDestroy() => Entity.Runtime.Physics.ReleaseBody(this);

    /// <summary>Saves the body's motion so it survives the body being taken out of the world and put back.</summary>
    internal void KeepMotion()
    {
        if (Body is not null)
        {
            _velocity = JitterMath.ToNumerics(Body.Velocity);
            _angularVelocity = JitterMath.ToNumerics(Body.AngularVelocity);
        }
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal Vector3 InverseInertia(Vector3 torque)
    {
        if (Body is null)
        {
            return torque / _mass;
        }
        var t = JitterMath.ToJ(torque);
        return JitterMath.ToNumerics(JVector.Transform(t, Body.Data.InverseInertiaWorld));
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }
        return axes;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
