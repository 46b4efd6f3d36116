using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Enemies;

namespace Triform.Game.Player;

/// <summary>Pulls the follow camera in front of whatever stands between it and its target.</summary>
public sealed class CameraBumper
{
    private const float BumperRadius = 0.5f;

    public RaycastHit hit;
    public bool isColliderHit;
    public Entity? ourBumper;
    public DetectionTrigger? ourDetectionTrigger;
    public CollisionType collisionType = CollisionType.Raycast;
    public float distanceCheck = 2.5f;
    public float newCameraHeight = 1f;
    public Vector3 offset;
    public List<Transform> ourIgnores = new();
    public List<Type> ourIgnoreTypes = new();

    /// <summary>The wanted position, or the stored hit point raised towards the wanted height when blocked.</summary>
    public Vector3 UpdatePosition(Transform argTarget, Transform argCamera, Vector3 argWantedPosition, float argT)
    {
        if (!IsBumperHit(argTarget, argCamera))
        {
            return argWantedPosition;
        }
        var point = hit.Point;
        return new Vector3(point.X, Mathf.Lerp(point.Y + newCameraHeight, argWantedPosition.Y, argT), point.Z);
    }

    public bool IsBumperHit(Transform argTarget, Transform argCamera)
    {
        switch (collisionType)
        {
            case CollisionType.Raycast:
                var origin = argTarget.TransformPoint(offset);
                if (!Physics.Raycast(origin, -argTarget.Forward, out hit, distanceCheck, LayerMask.DefaultRaycast))
                {
                    return false;
                }
                return hit.Transform != argTarget;
            case CollisionType.Collider:
                return ColliderBlocked(argTarget);
            default:
                return false;
        }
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
