using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Triform.Engine.Physics;

/// <summary>
/// Skips, before any contact is worked out, the pairs that could never push anything: a trigger (triggers
/// are found by their own queries), layers set to ignore each other, and two bodies neither of which is
/// dynamic (static scenery, kinematic bodies and carried colliders). Asked every step, so changes count at once.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }
        if (shapeA.RigidBody is { } bodyA && shapeB.RigidBody is { } bodyB && bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic)
        {
            return false;
        }
        if (_world.TryGetCollider(shapeA, out var a) && _world.TryGetCollider(shapeB, out var b))
        {
            return !a.IsTrigger && !b.IsTrigger && !_world.LayersIgnore(a.Entity.Layer, b.Entity.Layer);
        }
        return true;
    }
}
