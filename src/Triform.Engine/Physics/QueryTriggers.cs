namespace Triform.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger colliders are not reported.</summary>
    Ignore = 0,
    /// <summary>Trigger colliders are reported like solid ones.</summary>
    Collide = 1,
}
