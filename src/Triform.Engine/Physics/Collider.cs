using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>A shape on an entity; static unless the entity has a rigid body.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
