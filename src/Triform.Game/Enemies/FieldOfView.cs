using System.Collections;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Timing;

namespace Triform.Game.Enemies;

/// <summary>
/// An enemy's eyes: a hundred times a second it looks for target-layer colliders within
/// <see cref="viewRadius"/> and inside the cone of <see cref="viewAngle"/> around its forward direction.
/// Single-target mode keeps the result in <see cref="Target"/> (and its "LookAt" child in
/// <see cref="LookAt"/>); list mode fills <see cref="visibleTargets"/> with the ones in plain sight.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    public const string LookAtTag = "LookAt";

    private const int MaxCandidates = 32;

    public bool GiveSingleTarget = true;
    public float viewRadius;
    public float viewAngle;
    public LayerMask targetMask;
    public LayerMask obstacleMask;
    public List<Transform> visibleTargets = new();
    public Transform? Target;
    public Transform? LookAt;
    public WaitForSeconds? Sec;

    private readonly Collider?[] _candidates = new Collider?[MaxCandidates];

    protected override void Awake() => Sec = new WaitForSeconds(0.01f);

    private Routine? _looking;

    // PERF: one routine for as long as the entity is active. Switched off (as every blow switches it), the view
    // stops looking and keeps its last result, but the routine idles instead of ending, so switching it back on
    // starts nothing new.
    protected override void OnEnable()
    {
        if (_looking is null || _looking.IsDone)
        {
            _looking = StartRoutine(nameof(FindTargetsWithDelay));
        }
    }

    private IEnumerator FindTargetsWithDelay()
    {
        while (true)
        {
            yield return Sec;
            if (!IsActiveAndEnabled)
            {
                continue;
            }
            if (GiveSingleTarget)
            {
                FindVisibleTarget();
            }
            else
            {
                FindVisibleTargets();
            }
        }
    }

    /// <summary>The last candidate in the cone becomes the target; it is let go only when no candidate is in range at all.</summary>
    internal void FindVisibleTarget()
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        var count = Candidates(position);
        for (var i = 0; i < count; i++)
        {
            var candidate = _candidates[i]!.Transform;
            _candidates[i] = null;
            if (InCone(forward, position, candidate.Position))
            {
                Target = candidate;
            }
        }
        if (Target is not null)
        {
            var children = Target.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].Entity.CompareTag(LookAtTag))
                {
                    LookAt = children[i];
                }
            }
        }
        if (count == 0)
        {
            Target = null;
        }
    }

    internal void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var position = Transform.Position;
        var forward = Transform.Forward;
        var count = Candidates(position);
        for (var i = 0; i < count; i++)
        {
            var candidate = _candidates[i]!.Transform;
            _candidates[i] = null;
            var to = candidate.Position - position;
            if (InCone(forward, position, candidate.Position) && !Physics.Raycast(position, Direction(to), to.Length(), obstacleMask))
            {
                visibleTargets.Add(candidate);
            }
        }
    }

    /// <summary>The target-layer colliders that overlap the view's sphere, in <see cref="_candidates"/>.</summary>
    private int Candidates(Vector3 position)
    {
        var runtime = Entity.Runtime;
        var count = ViewTargets.For(runtime).Overlap(runtime, position, viewRadius, targetMask, _candidates);
        if (count >= 0)
        {
            return count;
        }
        Array.Clear(_candidates);
        return Physics.OverlapSphere(position, viewRadius, _candidates, targetMask);
    }

    /// <summary>The horizontal direction at <paramref name="angleInDegrees"/> (0 = +Z, 90 = +X), about the entity's heading unless global.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
        {
            angleInDegrees += Transform.EulerAngles.Y;
        }
        var radians = angleInDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    // Strict: a target exactly on the cone's edge is outside it.
    private bool InCone(Vector3 forward, Vector3 from, Vector3 to)
    {
        var direction = Direction(to - from);
        var cos = Math.Clamp(Vector3.Dot(forward, direction), -1f, 1f);
        var angle = MathF.Acos(cos) * 180f / MathF.PI;
        return angle < viewAngle / 2f;
    }

    private static Vector3 Direction(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }
}
