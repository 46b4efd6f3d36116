/*
 * Builds ready-made entities for the physics tests. Each builder sets up its entity in a callback
 * given to Runtime.Build and passes one component out through a captured local, which relies on
 * the callback having run when Build returns. Tests then query or step the world with the result.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Physics;

/// <summary>Small builders for physics tests: a ground slab, boxes, balls and a trigger-event recorder.</summary>
internal static class PhysicsScene
{
    /// <summary>A static 40 × 1 × 40 slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(Runtime runtime)
    {
        BoxCollider ground = null!;
        runtime.Build(() =>
        {
            var e = new Entity("Ground");
            // The centre at -0.5 plus half the height of 1 puts the top at 0, so a ball of radius
            // 0.5 rests with its centre at y = 0.5.
            e.Transform.Position = new Vector3(0, -0.5f, 0);
            ground = e.AddComponent<BoxCollider>();
            ground.Size = new Vector3(40, 1, 40);
        });
        return ground;
    }

    /// <summary>
    /// No rigid body is added, so the box is a static collider. The result is the behaviour T, not
    /// the collider; callers reach that through GetComponent.
    /// </summary>
    public static T Box<T>(Runtime runtime, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0) where T : Behaviour, new()
    {
        T extra = null!;
        runtime.Build(() =>
        {
            var e = new Entity(name) { Layer = layer };
            e.Transform.Position = position;
            var box = e.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            extra = e.AddComponent<T>();
        });
        return extra;
    }

    /// <summary>A dynamic ball with a recorder; gravity off unless asked.</summary>
    public static Rigidbody Ball(Runtime runtime, string name, Vector3 position, float radius = 0.5f, bool gravity = false)
    {
        Rigidbody body = null!;
        runtime.Build(() =>
        {
            var e = new Entity(name);
            e.Transform.Position = position;
            e.AddComponent<SphereCollider>().Radius = radius;
            body = e.AddComponent<Rigidbody>();
            body.UseGravity = gravity;
            e.AddComponent<TriggerRecorder>();
        });
        return body;
    }
}
