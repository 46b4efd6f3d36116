using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Packages.Traffic;
using Triform.Engine.Physics;

namespace Triform.Game.World;

/// <summary>
/// A walker steered by the traffic package's driver: throttle less brake becomes its walking speed, the
/// steering its direction, and <see cref="Locomotion"/> turns both into the walking animation's inputs.
/// It tells the driver its speed along its own heading.
/// </summary>
public sealed class PedestrianController : Behaviour
{
    public Animator? animator;

    /// <summary>0 to 1.</summary>
    public float speed;

    public float direction;

    public Locomotion? locomotion;

    public Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        locomotion = new Locomotion(animator);
        if (GetComponent<TrafficDriver>() is { } driver)
        {
            driver.UpdateCallback = OnAIUpdate;
            driver.SpeedCallback = UpdateSpeed;
        }
    }

    public void OnAIUpdate(float steering, float brake, float throttle, bool isUpSideDown)
    {
        speed = Math.Clamp(throttle - brake, 0f, 1f);
        direction = steering;
    }

    /// <summary>The speed along the walker's own heading, whichever way it faces.</summary>
    public void UpdateSpeed(ref float carSpeed) =>
        carSpeed = body is null ? 0f : System.Numerics.Vector3.Dot(body.Velocity, Transform.Forward);

    protected override void Update()
    {
        if (animator is null)
        {
            return;
        }
        if (body is not null && body.Constraints != RigidbodyConstraints.FreezeRotation)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        locomotion?.Do(speed, direction * 45f);
    }
}
