using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>Adds the same forces to the entity's rigid body every physics step while enabled.</summary>
public sealed class ConstantForce : Behaviour
{
    private Rigidbody? _body;

    /// <summary>World-space force.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Force in the entity's local axes.</summary>
    public Vector3 RelativeForce { get; set; }

    /// <summary>World-space torque.</summary>
    public Vector3 Torque { get; set; }

    /// <summary>Torque in the entity's local axes.</summary>
    public Vector3 RelativeTorque { get; set; }

    /// <summary>Adds the four forces and torques to the rigid body, every fixed step.</summary>
    protected override void FixedUpdate()
    {
        if (_body is null || _body.IsDestroyed)
        {
            _body = GetComponent<Rigidbody>();
            if (_body is null)
            {
                return;
            }
        }
        if (Force != Vector3.Zero)
        {
            _body.AddForce(Force);
        }
        if (RelativeForce != Vector3.Zero)
        {
            _body.AddRelativeForce(RelativeForce);
        }
        if (Torque != Vector3.Zero)
        {
            _body.AddTorque(Torque);
        }
        if (RelativeTorque != Vector3.Zero)
        {
            _body.AddRelativeTorque(RelativeTorque);
        }
    }
}
