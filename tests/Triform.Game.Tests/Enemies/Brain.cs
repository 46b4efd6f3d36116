/*
 * Builds the least an enemy needs for state-machine tests. Make assembles the entity, takes its
 * animation asset from Controller and adds the brain last; HitBox can then hang a trigger on the
 * finished enemy. The entities are created without naming a runtime, so EnemyFixture.Make calls
 * this inside a Build call.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.UI;
using Triform.Game;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

/// <summary>A bare enemy for the state-machine tests: a small animation asset, an agent, a view and the brain, nothing else.</summary>
public static class Brain
{
    /// <summary>States "Idle", "Walk", "Hit", "Dead", "Special", "Attack1" to "Attack3" of one-second clips, with the attack parameters.</summary>
    public static AnimatorController Controller(bool hooks = false)
    {
        var c = new AnimatorController("TestEnemy")
            .AddInt(BaseBehaviour.AttackNumberParameter).AddBool(BaseBehaviour.AttackEnterParameter).AddBool(BaseBehaviour.AttackExitParameter);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1f));
        layer.AddState("Walk", new AnimationClip("Walk", 1f));
        // Hit returns to Idle once its clip has played through, so a hit reaction lasts one
        // second.
        layer.AddState("Hit", new AnimationClip("Hit", 1f, loop: false)).AddTransition(idle).AfterExitTime(1f).WithDuration(0f);
        // Dead has no way out, so once entered it stays until another state is played directly.
        layer.AddState("Dead", new AnimationClip("Dead", 1f, loop: false));
        layer.AddState("Special", new AnimationClip("Special", 2f, loop: false)).AddHook<FireThrowGuard>();
        // Numbering starts at 1, so an AttackNumber reset to 0 matches no attack.
        for (var n = 1; n <= 3; n++)
        {
            var attack = layer.AddState("Attack" + n, new AnimationClip("Attack" + n, 1f, loop: false));
            if (hooks)
            {
                attack.AddHook<AIAttackBehaviour>();
            }
            attack.AddTransition(idle).AfterExitTime(1f).WithDuration(0f);
            // Both conditions must hold: with AttackEnter true and AttackNumber 2, Idle goes to
            // Attack2 at once.
            idle.AddTransition(attack).When(BaseBehaviour.AttackEnterParameter).When(BaseBehaviour.AttackNumberParameter, AnimatorConditionMode.Equals, n).WithDuration(0f);
        }
        layer.DefaultState = idle;
        return c;
    }

    /// <summary>An enemy at <paramref name="position"/> facing +Z with <paramref name="health"/>; <paramref name="setUp"/> fills fields before it wakes.</summary>
    public static T Make<T>(Vector3 position, float health = 100f, Action<T>? setUp = null, bool hooks = false) where T : BaseBehaviour, new()
    {
        var entity = new Entity("Enemy") { Layer = GameLayers.Enemy };
        entity.Transform.Position = position;
        var capsule = entity.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        // Half the height of 1.8, which puts the capsule's foot at the entity's position.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        entity.AddComponent<Animator>().Controller = Controller(hooks);
        entity.AddComponent<NavAgent>();
        var view = entity.AddComponent<FieldOfView>();
        view.viewAngle = 120f;
        view.targetMask = GameLayers.Targets;
        // The fill sits under its own bar entity, so the bar can be hidden as a whole through FG's
        // parent.
        var bar = new Entity("Bar", entity.Transform);
        var fill = new Entity("Fill", bar.Transform).AddComponent<Image>();
        var brain = entity.AddComponent<T>();
        brain.useAnimation = true;
        brain.Health = health;
        brain.FG = fill;
        brain.Speed = 3f;
        brain.AttackRange = 2f;
        brain.DetectionRange = 15f;
        brain.wanderRadius = 4f;
        brain.wanderTimer = 1f;
        // Runs after the defaults above, so a test's values win over them.
        setUp?.Invoke(brain);
        return brain;
    }

    /// <summary>A trigger hit box on a child of the enemy.</summary>
    public static AIHitBoxDamage HitBox(BaseBehaviour enemy, ColliderType type)
    {
        var entity = new Entity("HitBox" + type, enemy.Transform) { Layer = GameLayers.EnemyAttack };
        // At chest height in front of the body; with a radius of 0.3 the sphere reaches from 0.3
        // to 0.9 ahead.
        entity.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        var sphere = entity.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;
        var box = entity.AddComponent<AIHitBoxDamage>();
        box.Type = type;
        return box;
    }
}
