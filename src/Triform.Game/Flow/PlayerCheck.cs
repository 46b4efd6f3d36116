using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Flow;

/// <summary>Whether a collider belongs to the player's robot.</summary>
public static class PlayerCheck
{
    public const string PlayerTag = "Player";

    /// <summary>True when the collider's entity is tagged "Player", or the rigid body it moves with is (a form's body under the robot root).</summary>
    public static bool IsPlayer(Collider? other)
    {
        if (other is null)
        {
            return false;
        }
        if (other.Entity.CompareTag(PlayerTag))
        {
            return true;
        }
        var body = other.AttachedRigidbody;
        return body is not null && body.Entity.CompareTag(PlayerTag);
    }

    /// <summary>True when the entity is tagged "Player".</summary>
    public static bool IsPlayer(Entity entity) => entity.CompareTag(PlayerTag);
}
