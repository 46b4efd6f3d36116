using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Services;

namespace Triform.Engine.Navigation;

/// <summary>
/// Walks its entity along paths on the baked graph every frame: it speeds up and brakes with
/// <see cref="Acceleration"/>, turns towards where it goes at <see cref="AngularSpeed"/>, and keeps its feet on
/// the graph's ground height. A path is found at once (<see cref="PathPending"/> is always false). A dynamic
/// <see cref="Rigidbody"/> on the same entity is made kinematic while the agent is enabled, so the agent's
/// moves push others instead of fighting the simulation. A walking agent keeps <see cref="Radius"/> away from
/// the other agents: it steps out of their circles and around the ones in its way, staying on the graph.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly NavPath _path = new();
    private int _corner;
    private float _speedNow;
    private bool _hasPath;
    private Rigidbody? _madeKinematic;

    /// <summary>Metres the agent keeps clear around its feet when walking past other agents; 0 walks through them. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Top speed in metres per second; default 3.5.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second; default 120.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second squared, for speeding up and braking; default 8.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end of the path instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turns the transform to face the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the transform above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent follows a path (set by a destination, cleared on arrival or by ResetPath).</summary>
    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are calculated at once, when the destination is set.</summary>
    public bool PathPending => false;

    /// <summary>The current path's status; Invalid without a path.</summary>
    public NavPathStatus PathStatus => _hasPath ? _path.Status : NavPathStatus.Invalid;

    /// <summary>The path being followed; reused between destinations, so read it before the next one is set.</summary>
    public NavPath Path => _path;

    /// <summary>World velocity of the last frame's move.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath)
            {
                return 0f;
            }
            var corners = _path.Corners;
            var distance = Vector3.Distance(Feet, corners[_corner]);
            for (var i = _corner + 1; i < corners.Length; i++)
            {
                distance += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return distance;
        }
    }

    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>Where the agent's feet are, for the crowd's snapshot.</summary>
    internal Vector3 FeetPosition => Feet;

    /// <summary>True while the agent walks a path (not stopped): it gives way to others and others share the way with it.</summary>
    internal bool IsWalking => _hasPath && !IsStopped && _speedNow > 0f;

    /// <summary>The agent's place in its crowd; -1 while it is not in one.</summary>
    internal int CrowdSlot { get; set; } = -1;

    /// <summary>Finds a path to <paramref name="target"/> (or as near as can be reached) and starts along it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("NavAgent on '" + Name + "' is not active: SetDestination ignored");
            return false;
        }
        if (!Entity.Runtime.Navigation.CalculatePath(Feet, target, _path) || _path.CornerCount == 0)
        {
            _hasPath = false;
            return false;
        }
        _hasPath = true;
        _corner = _path.CornerCount > 1 ? 1 : 0;
        return true;
    }

    /// <summary>Drops the current path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _path.Clear();
        _speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Makes a dynamic rigid body on the agent kinematic while the agent moves it, so physics does not fight the agent.</summary>
    protected override void OnEnable()
    {
        Entity.Runtime.Navigation.Crowd.Add(this);
        var body = GetComponent<Rigidbody>();
        if (body is not null && !body.IsKinematic)
        {
            body.IsKinematic = true;
            _madeKinematic = body;
        }
    }

    /// <summary>Drops the path and gives a body it made kinematic back to physics.</summary>
    protected override void OnDisable()
    {
        Entity.Runtime.Navigation.Crowd.Remove(this);
        ResetPath();
        if (_madeKinematic is not null && !_madeKinematic.IsDestroyed)
        {
            _madeKinematic.IsKinematic = false;
        }
        _madeKinematic = null;
    }

    /// <summary>Moves along the path at up to its speed, turning towards the next corner, on the walkable ground.</summary>
    protected override void Update()
    {
        var dt = Entity.Runtime.Clock.DeltaTime;
        if (!_hasPath || IsStopped || dt <= 0f)
        {
            _speedNow = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var remaining = RemainingDistance;
        if (remaining <= StoppingDistance + 1e-4f)
        {
            Arrive(remaining);
            return;
        }
        var top = MathF.Max(0f, Speed);
        if (AutoBraking)
        {
            var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (remaining - StoppingDistance));
            top = MathF.Min(top, MathF.Max(braking, 0.05f * top));
        }
        _speedNow = Mathf.MoveTowards(_speedNow, top, MathF.Max(Acceleration, 0f) * dt);
        if (_speedNow <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var start = Feet;
        var travel = MathF.Min(_speedNow * dt, remaining - StoppingDistance);
        var position = Advance(start, travel);
        position = GiveWay(start, position, dt);
        if (Entity.Runtime.Navigation.TrySampleHeight(position, out var ground))
        {
            position.Y = ground;
        }
        Transform.Position = position + new Vector3(0f, BaseOffset, 0f);
        Velocity = (position - start) / dt;
        Face(Velocity, dt);
    }

    /// <summary>Walks <paramref name="distance"/> along the corners from <paramref name="from"/>, passing corners as it reaches them.</summary>
    private Vector3 Advance(Vector3 from, float distance)
    {
        var corners = _path.Corners;
        var position = from;
        while (distance > 0f && _corner < corners.Length)
        {
            var target = corners[_corner];
            var leg = Vector3.Distance(position, target);
            if (leg > distance)
            {
                return position + (target - position) * (distance / leg);
            }
            distance -= leg;
            position = target;
            if (_corner == corners.Length - 1)
            {
                break;
            }
            _corner++;
        }
        return position;
    }

    /// <summary>
    /// Moves the step's end out of the other agents, no farther than the graph allows. Giving way never makes the
    /// agent faster than its top speed: its body shoves what it touches no harder than its walk does.
    /// </summary>
    private Vector3 GiveWay(Vector3 start, Vector3 position, float dt)
    {
        var navigation = Entity.Runtime.Navigation;
        var top = MathF.Max(Speed, 0f) * dt;
        var push = navigation.Crowd.Separation(this, Entity.Runtime.Clock.FrameCount, position, position - start, 2f * top);
        if (push == Vector3.Zero)
        {
            return position;
        }
        var step = position + push - start;
        var length = step.Length();
        if (length > top)
        {
            step *= top / length;
        }
        return navigation.Step(start, start + step);
    }

    private void Arrive(float remaining)
    {
        _speedNow = 0f;
        Velocity = Vector3.Zero;
        if (remaining <= 1e-3f)
        {
            _hasPath = false;
        }
    }

    private void Face(Vector3 velocity, float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (!UpdateRotation || flat.LengthSquared() < 1e-6f)
        {
            return;
        }
        var wanted = Rotations.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, MathF.Max(AngularSpeed, 0f) * dt);
    }
}
