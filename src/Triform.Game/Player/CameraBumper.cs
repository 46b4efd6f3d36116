using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Enemies;

namespace Triform.Game.Player;

/// <summary>
/// Keeps the follow camera on the target's side of the scenery: a camera position with a wall, a cliff or a crate
/// between it and the target is pulled in along the line to the target until the camera's near plane clears it.
/// </summary>
public sealed class CameraBumper
{
    private const float BumperRadius = 0.5f;

    /// <summary>
    /// How far the camera keeps from the scenery: a little more than the reach of its near plane's corners (0.3 m
    /// ahead at 60°), so no wall is cut open in front of the lens.
    /// </summary>
    public const float Clearance = 0.45f;

    /// <summary>The scenery the camera stays out of: walls, ground and props, not the bodies or shots moving among them.</summary>
    public static readonly LayerMask Scenery = LayerMask.FromLayers(Layers.Default);

    public RaycastHit hit;
    public bool isColliderHit;
    public Entity? ourBumper;
    public DetectionTrigger? ourDetectionTrigger;
    public CollisionType collisionType = CollisionType.Raycast;
    public Vector3 offset;
    public List<Transform> ourIgnores = new();
    public List<Type> ourIgnoreTypes = new();

    /// <summary>The wanted position, pulled in front of whatever stands between it and the target.</summary>
    public Vector3 UpdatePosition(Transform argTarget, Transform argCamera, Vector3 argWantedPosition, float argT) =>
        collisionType switch
        {
            CollisionType.Raycast => KeepClear(argTarget, argWantedPosition),
            CollisionType.Collider when ColliderBlocked(argTarget) => KeepClear(argTarget, argWantedPosition),
            _ => argWantedPosition,
        };

    /// <summary>Whether scenery stands between the target and where the camera is now.</summary>
    public bool IsBumperHit(Transform argTarget, Transform argCamera) =>
        collisionType switch
        {
            CollisionType.Raycast => Blocked(argTarget.TransformPoint(offset), argCamera.Position, out _),
            CollisionType.Collider => ColliderBlocked(argTarget),
            _ => false,
        };

    /// <summary>
    /// <paramref name="position"/>, or the point on the line from the target's pivot (its local <see cref="offset"/>)
    /// towards it where the camera still keeps <see cref="Clearance"/> from the scenery. Never farther than the position.
    /// </summary>
    public Vector3 KeepClear(Transform argTarget, Vector3 position)
    {
        if (collisionType == CollisionType.None)
        {
            return position;
        }
        var pivot = argTarget.TransformPoint(offset);
        if (!Blocked(pivot, position, out var reach))
        {
            return position;
        }
        if (reach < MinReach)
        {
            // Pulled in this close the lens sits in the body (a hedge just behind the robot): the camera rises over
            // the low wall instead, to the first height with a clear line from over the body.
            for (var rise = RiseStep; rise <= MaxRise; rise += RiseStep)
            {
                var lift = Vector3.UnitY * rise;
                if (!Blocked(pivot, pivot + lift, out _) && !Blocked(pivot + lift, position + lift, out _))
                {
                    return position + lift;
                }
            }
        }
        return pivot + Vector3.Normalize(position - pivot) * reach;
    }

    /// <summary>A pull-in that would leave the lens closer than this (metres) to the body's pivot tries rising over the wall first.</summary>
    public const float MinReach = 0.8f;

    private const float RiseStep = 0.5f;
    private const float MaxRise = 2f;

    // A sphere of the clearance swept from the pivot finds walls in the way; the ray catches a wall the pivot itself
    // is closer to than the clearance (the robot with its back to it), which the sweep starts inside and skips.
    private bool Blocked(Vector3 pivot, Vector3 position, out float reach)
    {
        var line = position - pivot;
        var length = line.Length();
        reach = length;
        if (!(length > 1e-4f))
        {
            return false;
        }
        var direction = line / length;
        if (Physics.SphereCast(pivot, Clearance, direction, out var sweep, length, Scenery))
        {
            hit = sweep;
            reach = sweep.Distance;
        }
        if (Physics.Raycast(pivot, direction, out var ray, length + Clearance, Scenery) && ray.Distance - Clearance < reach)
        {
            hit = ray;
            reach = ray.Distance - Clearance;
        }
        reach = MathF.Max(reach, 0f);
        return reach < length;
    }

    // The bumper is a trigger one unit behind the target; a kinematic body lets it notice static walls.
    private bool ColliderBlocked(Transform argTarget)
    {
        if (ourBumper is null)
        {
            ourBumper = new Entity(argTarget.Entity.Runtime, "Bumper") { Layer = Layers.IgnoreRaycast };
            ourBumper.AddComponent<Rigidbody>().IsKinematic = true;
            ourBumper.AddComponent<SphereCollider>().Radius = BumperRadius;
            ourDetectionTrigger = ourBumper.AddComponent<DetectionTrigger>();
        }
        ourBumper.Transform.Position = argTarget.Position + offset - argTarget.Forward;
        var trigger = ourDetectionTrigger!;
        trigger.Ignores = ourIgnores;
        trigger.IgnoreTypes = ourIgnoreTypes;
        isColliderHit = trigger.IsTripped;
        return isColliderHit;
    }
}
