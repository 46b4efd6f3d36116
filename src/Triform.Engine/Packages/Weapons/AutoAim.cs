using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// The weapons package's automatic aiming: a few times a second it picks the nearest collider on
/// <see cref="TargetMask"/> within <see cref="Range"/>, and every frame it turns its transform about the
/// vertical axis towards that target at <see cref="TurnSpeed"/>. A target out of range is let go.
/// </summary>
public sealed class AutoAim : Behaviour
{
    private const int MaxCandidates = 16;

    /// <summary>World units within which a target is picked and kept.</summary>
    public float Range = 40f;

    /// <summary>Layers of what can be aimed at; default nothing.</summary>
    public LayerMask TargetMask = LayerMask.Nothing;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed = 90f;

    /// <summary>Seconds between two searches.</summary>
    public float ScanInterval = 0.2f;

    /// <summary>Height above the target's origin that is aimed at.</summary>
    public float AimHeight = 1f;

    private readonly Collider?[] _candidates = new Collider?[MaxCandidates];
    private double _nextScan;

    /// <summary>The transform aimed at; null while nothing is in range.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Where on the target shots should go.</summary>
    public Vector3 AimPoint => Target is null ? Transform.Position + Transform.Forward : Target.Position + new Vector3(0f, AimHeight, 0f);

    /// <summary>True when a target is held and the heading is within <paramref name="toleranceDegrees"/> of it.</summary>
    public bool IsAimed(float toleranceDegrees)
    {
        if (Target is null)
        {
            return false;
        }
        var flat = Flat(Target.Position - Transform.Position);
        if (flat.LengthSquared() < 1e-6f)
        {
            return true;
        }
        var forward = Flat(Transform.Forward);
        var cos = Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(forward));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI <= toleranceDegrees;
    }

    /// <summary>Lets go of the target.</summary>
    protected override void OnDisable() => Target = null;

    /// <summary>Searches for a target every <see cref="ScanInterval"/> seconds and turns towards the one held.</summary>
    protected override void Update()
    {
        var now = Entity.Runtime.Clock.FrameTime;
        if (now >= _nextScan)
        {
            _nextScan = now + ScanInterval;
            Scan();
        }
        if (Target is null)
        {
            return;
        }
        var flat = Flat(Target.Position - Transform.Position);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }
        var wanted = Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, MathF.Max(0f, TurnSpeed) * Entity.Runtime.Clock.DeltaTime);
    }

    private void Scan()
    {
        var position = Transform.Position;
        var count = Triform.Engine.Physics.Physics.OverlapSphere(position, Range, _candidates, TargetMask);
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var candidate = _candidates[i]!.Transform;
            _candidates[i] = null;
            var distance = Vector3.DistanceSquared(candidate.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }
        Target = nearest;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
