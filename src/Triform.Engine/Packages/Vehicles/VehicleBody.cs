using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Vehicles;

/// <summary>
/// An arcade car on the entity's rigid body: the move axes give throttle (forward/back) and steering; pushing
/// against the direction of travel brakes. Drives only while its entity is active, every physics step.
/// The body is kept upright (no roll or pitch); it turns about its vertical axis only while rolling.
/// </summary>
public sealed class VehicleBody : Behaviour
{
    /// <summary>Virtual axis of the throttle (up is forward); default "Joystick Move Y".</summary>
    public string ThrottleAxis = "Joystick Move Y";
    /// <summary>Virtual axis of the steering (right is positive); default "Joystick Move X".</summary>
    public string SteerAxis = "Joystick Move X";

    /// <summary>Forward acceleration at full throttle, units per second squared.</summary>
    public float MotorAcceleration = 14f;

    /// <summary>Deceleration while pushing against the direction of travel, units per second squared.</summary>
    public float BrakeDeceleration = 28f;

    /// <summary>How fast the car slows by itself without throttle, per second, as a fraction of its speed.</summary>
    public float RollingResistance = 1.2f;

    /// <summary>Top speed forwards, units per second.</summary>
    public float MaxSpeed = 20f;
    /// <summary>Top speed in reverse, units per second.</summary>
    public float MaxReverseSpeed = 7f;

    /// <summary>Turn rate at full lock and at or above <see cref="FullSteerSpeed"/>, degrees per second.</summary>
    public float SteerRate = 110f;

    /// <summary>Speed, units per second, from which the car turns at its full <see cref="SteerRate"/>; slower it turns less.</summary>
    public float FullSteerSpeed = 5f;

    /// <summary>How quickly sideways sliding dies out, per second.</summary>
    public float Grip = 10f;

    /// <summary>Pivot joints of the front wheels turned by the steering (optional).</summary>
    public Transform? SteerLeft;
    /// <summary>Pivot joint of the right front wheel turned by the steering (optional).</summary>
    public Transform? SteerRight;

    /// <summary>Greatest visual steering angle of the front wheels, degrees.</summary>
    public float MaxSteerAngle = 30f;

    private Rigidbody? _body;

    /// <summary>Last step's throttle, -1..1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Last step's steering, -1..1 (positive turns right).</summary>
    public float Steering { get; private set; }

    /// <summary>Whether last step's input braked.</summary>
    public bool Braking { get; private set; }

    /// <summary>Signed speed along the car's heading, units per second.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Finds the rigid body and keeps it upright.</summary>
    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null)
        {
            _body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        }
    }

    /// <summary>Clears the last step's throttle, steering and braking.</summary>
    protected override void OnDisable()
    {
        Throttle = 0f;
        Steering = 0f;
        Braking = false;
    }

    /// <summary>Reads the axes and drives the body, every fixed step.</summary>
    protected override void FixedUpdate()
    {
        if (_body is null)
        {
            return;
        }
        var dt = Entity.Runtime.Clock.DeltaTime;
        Throttle = Math.Clamp(TouchInput.GetAxis(ThrottleAxis), -1f, 1f);
        Steering = Math.Clamp(TouchInput.GetAxis(SteerAxis), -1f, 1f);
        Drive(dt);
        PoseWheels();
    }

    private void Drive(float dt)
    {
        var body = _body!;
        var forward = Flat(Transform.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var velocity = body.Velocity;
        var speed = Vector3.Dot(velocity, forward);

        Braking = Throttle != 0f && speed != 0f && MathF.Sign(Throttle) != MathF.Sign(speed) && MathF.Abs(speed) > 0.5f;
        float change;
        if (Braking)
        {
            change = -MathF.Sign(speed) * MathF.Min(BrakeDeceleration * MathF.Abs(Throttle) * dt, MathF.Abs(speed));
        }
        else if (Throttle != 0f)
        {
            change = Throttle * MotorAcceleration * dt;
            var limit = Throttle > 0f ? MaxSpeed : -MaxReverseSpeed;
            change = Throttle > 0f ? MathF.Min(change, MathF.Max(0f, limit - speed)) : MathF.Max(change, MathF.Min(0f, limit - speed));
        }
        else
        {
            change = -speed * MathF.Min(1f, RollingResistance * dt);
        }

        velocity += forward * change;
        var side = Vector3.Dot(velocity, right);
        velocity -= right * (side * MathF.Min(1f, Grip * dt));
        body.Velocity = velocity;
        ForwardSpeed = speed + change;

        // Steering needs rolling; backwards it turns the other way, as a real car does.
        var roll = Math.Clamp(ForwardSpeed / FullSteerSpeed, -1f, 1f);
        var yawRate = Steering * SteerRate * roll * Mathf.Deg2Rad;
        var spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X, yawRate, spin.Z);
    }

    private void PoseWheels()
    {
        var steer = Rotations.Euler(0f, Steering * MaxSteerAngle, 0f);
        if (SteerLeft is not null)
        {
            SteerLeft.LocalRotation = steer;
        }
        if (SteerRight is not null)
        {
            SteerRight.LocalRotation = steer;
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
