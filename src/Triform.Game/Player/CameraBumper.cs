using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Player;

/// <summary>Pulls the follow camera in front of whatever stands between it and its target.</summary>
public sealed class CameraBumper
{
    private const float BumperRadius = 0.5f;

    public RaycastHit hit;
    public bool isColliderHit;
    public Entity? ourBumper;
    public CollisionType collisionType = CollisionType.Raycast;
    public float distanceCheck = 2.5f;
    public float newCameraHeight = 1f;
    public Vector3 offset;
    public List<Transform> ourIgnores = new();
    public List<Type> ourIgnoreTypes = new();

    private readonly Collider?[] _overlaps = new Collider?[16];
    private readonly List<Component> _components = new();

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

    // A sphere one unit behind the target stands in for the bumper's trigger volume.
    private bool ColliderBlocked(Transform argTarget)
    {
        ourBumper ??= new Entity(argTarget.Entity.Runtime, "Bumper");
        var position = argTarget.Position + offset - argTarget.Forward;
        ourBumper.Transform.Position = position;
        var count = Physics.OverlapSphere(position, BumperRadius, _overlaps, LayerMask.DefaultRaycast);
        isColliderHit = false;
        for (var i = 0; i < count; i++)
        {
            var other = _overlaps[i];
            _overlaps[i] = null;
            if (other is not null && !isColliderHit && !Ignored(other, argTarget))
            {
                isColliderHit = true;
            }
        }
        return isColliderHit;
    }

    private bool Ignored(Collider other, Transform argTarget)
    {
        var t = other.Transform;
        if (t == argTarget || t.IsChildOf(argTarget))
        {
            return true;
        }
        for (var i = 0; i < ourIgnores.Count; i++)
        {
            if (ourIgnores[i] is { } ignore && (t == ignore || t.IsChildOf(ignore)))
            {
                return true;
            }
        }
        if (ourIgnoreTypes.Count == 0)
        {
            return false;
        }
        other.Entity.GetComponents(_components);
        for (var i = 0; i < ourIgnoreTypes.Count; i++)
        {
            for (var c = 0; c < _components.Count; c++)
            {
                if (ourIgnoreTypes[i].IsInstanceOfType(_components[c]))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
