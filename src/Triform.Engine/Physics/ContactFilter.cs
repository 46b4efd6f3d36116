/*
 * Vetoes Jitter contacts between two shapes that both map to a collider, when either collider is a
 * trigger or their layers ignore each other. The remaining contacts go to the filter it wraps, or
 * are kept when there is none.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Triform.Engine.Physics;

/// <summary>Drops contacts that involve a trigger or a pair of layers set to ignore each other.</summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly INarrowPhaseFilter? _inner;

    public ContactFilter(PhysicsWorld world, INarrowPhaseFilter? inner)
    {
        _world = world;
        _inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // A shape without a known collider skips this test, so just the inner filter can drop its
        // contacts.
        if (_world.TryGetCollider(shapeA, out var a) && _world.TryGetCollider(shapeB, out var b))
        {
            if (a.IsTrigger || b.IsTrigger || _world.LayersIgnore(a.Entity.Layer, b.Entity.Layer))
            {
                return false;
            }
        }
        return _inner is null || _inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
