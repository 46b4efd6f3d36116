using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Packages.Traffic;

/// <summary>
/// The traffic package's AI driver: follows the lanes of a <see cref="LaneGraph"/> from the point nearest
/// its start, choosing a lane at random at each junction and turning back at dead ends. Once per frame it
/// asks its vehicle for the speed (<see cref="SpeedCallback"/>) and hands it steering, brake and throttle
/// (<see cref="UpdateCallback"/>); it stops for anything on <see cref="ObstacleMask"/> just ahead.
/// The vehicle moves itself; the driver only decides.
/// </summary>
public sealed class TrafficDriver : Behaviour
{
    private int _from = -1;
    private int _to = -1;

    /// <summary>The lanes to follow; null leaves the vehicle alone.</summary>
    public LaneGraph? Graph;

    /// <summary>Speed to keep on straight lanes, units per second.</summary>
    public float CruiseSpeed = 1.4f;

    /// <summary>Speed to keep while the target lies more than <see cref="SlowAngle"/> degrees off the nose.</summary>
    public float TurnSpeed = 0.6f;

    /// <summary>Degrees off the nose beyond which the driver slows to <see cref="TurnSpeed"/>.</summary>
    public float SlowAngle = 60f;

    /// <summary>Heading error, in degrees, that gives full steering.</summary>
    public float MaxSteerAngle = 45f;

    /// <summary>A lane point counts as reached within this distance on the ground plane.</summary>
    public float ArriveRadius = 0.7f;

    /// <summary>Layers of what the driver stops for; default nothing.</summary>
    public LayerMask ObstacleMask = LayerMask.Nothing;

    /// <summary>How far ahead, from the vehicle's front, an obstacle makes it stop.</summary>
    public float ObstacleDistance = 2.5f;

    /// <summary>Radius of the sphere the obstacle check sweeps.</summary>
    public float ObstacleRadius = 0.4f;

    /// <summary>Height above the vehicle's origin of the obstacle check.</summary>
    public float SensorHeight = 1f;

    /// <summary>Receives steering, brake and throttle once a frame; without it the driver does nothing.</summary>
    public AIUpdateCallback? UpdateCallback { get; set; }

    /// <summary>Asked for the vehicle's current speed once a frame.</summary>
    public SpeedCallback? SpeedCallback { get; set; }

    /// <summary>The lane point being driven to; -1 before the first update or on an empty graph.</summary>
    public int Target => _to;

    /// <summary>True when the last check found something just ahead, so the driver braked.</summary>
    public bool ObstacleAhead { get; private set; }

    /// <summary>Picks the next lane point when the current one is reached, checks for obstacles and hands the vehicle its controls.</summary>
    protected override void Update()
    {
        if (Graph is null || Graph.Count == 0 || UpdateCallback is null)
        {
            return;
        }
        var transform = Transform;
        var position = transform.Position;
        if (_to < 0)
        {
            _to = Graph.Nearest(position);
        }
        var offset = Flat(Graph.Point(_to) - position);
        if (offset.LengthSquared() < ArriveRadius * ArriveRadius)
        {
            var next = Graph.NextAfter(_from, _to, Entity.Runtime.Random);
            _from = _to;
            _to = next;
            offset = Flat(Graph.Point(_to) - position);
        }
        var forward = Flat(transform.Forward);
        var angle = forward.LengthSquared() > 1e-8f && offset.LengthSquared() > 1e-8f ? Vectors.SignedAngle(forward, offset, Vector3.UnitY) : 0f;
        var steering = Math.Clamp(angle / MathF.Max(1f, MaxSteerAngle), -1f, 1f);

        var speed = 0f;
        SpeedCallback?.Invoke(ref speed);
        ObstacleAhead = ObstacleMask.Value != 0 && forward.LengthSquared() > 1e-8f
            && Physics.Physics.SphereCast(position + Vector3.UnitY * SensorHeight, ObstacleRadius, Vector3.Normalize(forward), out _, ObstacleDistance, ObstacleMask);
        var desired = ObstacleAhead ? 0f : MathF.Abs(angle) > SlowAngle ? TurnSpeed : CruiseSpeed;
        float throttle, brake;
        if (desired <= 0f)
        {
            throttle = 0f;
            brake = 1f;
        }
        else
        {
            throttle = Math.Clamp(0.5f + 0.5f * (desired - speed) / desired, 0f, 1f);
            brake = Math.Clamp((speed - desired) / desired, 0f, 1f);
        }
        UpdateCallback(steering, brake, throttle, Vector3.Dot(transform.Up, Vector3.UnitY) < 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
