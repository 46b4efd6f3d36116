/*
 * Checks the finished enemy prefabs against what the brain relies on: animation states, parameters
 * and clip events by name, then layer, bar and hit boxes after spawning. The last two tests play
 * out damage, from a landing blast and from repeated hits, and read health and level checks. Names
 * are written out as plain strings, so renaming a state, parameter or event function must be
 * matched here.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

public sealed class EnemyPrefabTests
{
    /// <summary>
    /// Feeds both theories that run per kind; a new kind must be added here to be covered by them.
    /// </summary>
    public static TheoryData<EnemyKind> Kinds => [EnemyKind.Brawler, EnemyKind.Swordsman, EnemyKind.Gunner, EnemyKind.Heavy];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_s_animation_has_the_states_parameters_and_attack_hooks_the_brain_expects(EnemyKind kind)
    {
        var controller = EnemyAnimator.For(kind);
        var layer = controller.BaseLayer;
        foreach (var name in new[] { "Idle", "Walk", "Hit", "Dead", "Special", "Attack1", "Attack2", "Attack3" })
        {
            Assert.Contains(layer.States, s => s.ShortName == name);
        }
        Assert.Contains(controller.Parameters, p => p.Name == "AttackNumber" && p.Type == AnimatorParameterType.Int);
        Assert.Contains(controller.Parameters, p => p.Name == "AttackEnter" && p.Type == AnimatorParameterType.Bool);
        Assert.Contains(controller.Parameters, p => p.Name == "AttackExit" && p.Type == AnimatorParameterType.Bool);
    }

    /// <summary>
    /// The brain's methods are called from events inside the clips, so a clip without its event
    /// would play with no shot or flame.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Gunner, "Attack1", "InstantiateBullet")]
    [InlineData(EnemyKind.Gunner, "Attack2", "InstantiateBullet")]
    [InlineData(EnemyKind.Heavy, "Special", "StartFireThrow")]
    [InlineData(EnemyKind.Heavy, "Special", "StopFireThrow")]
    public void The_shot_and_the_fire_throw_come_from_key_frames_of_their_clips(EnemyKind kind, string state, string function)
    {
        // First throws when the state is missing and the cast throws when its motion is not a
        // plain clip, so either fails the test.
        var clip = (AnimationClip)EnemyAnimator.For(kind).BaseLayer.States.First(s => s.ShortName == state).Motion!;

        Assert.Contains(clip.Events, e => e.Function == function);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_spawned_enemy_stands_on_the_enemy_layer_with_its_kind_and_a_full_bar(EnemyKind kind)
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, 25f));
        var enemy = arena.Spawn(kind, new Vector3(1f, 0f, 2f), 90f);
        arena.Frames(2);

        Assert.Equal(GameLayers.Enemy, enemy.Entity.Layer);
        Assert.Equal(kind, EnemyPrefabs.KindOf(enemy.Entity));
        Assert.Null(enemy.GetComponent<Rigidbody>());
        Assert.Equal(1f, enemy.FG!.FillAmount);
        Assert.NotEmpty(enemy.HitBoxDamageCache);
        // Hit boxes start switched off, so merely touching a fresh enemy does no harm through
        // them.
        Assert.All(enemy.HitBox, box => Assert.False(box.Enabled));
        // Holds in both directions: the Gunner must be a ShootingBehaviour and the other kinds
        // must not.
        Assert.Equal(kind == EnemyKind.Gunner, enemy is ShootingBehaviour);
    }

    /// <summary>
    /// The blast answers the change from airborne to grounded, not the grounded state. Ten grounded
    /// frames cost 20 health once, leaving 80; after three frames in the air the second landing
    /// takes it to 60.
    /// </summary>
    [Fact]
    public void The_landing_blast_hurts_an_enemy_once_per_landing()
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, 25f));
        var enemy = arena.Spawn(EnemyKind.Brawler, new Vector3(2f, 0f, 0f), 0f);
        TPCharacter motor = null!;
        arena.World.Runtime.Build(() =>
        {
            var form = new Entity("Form");
            motor = form.AddComponent<TPCharacter>();
            form.AddComponent<RadialDamage>().EnemyMask = LayerMask.FromLayers(GameLayers.Enemy);
        });
        arena.Frames(2);
        // Set by hand to stand in for a landing, with the form at the origin and the enemy two
        // units away.
        motor.m_IsGrounded = true;
        arena.Frames(10);
        Assert.Equal(80f, enemy.Health);

        motor.m_IsGrounded = false;
        arena.Frames(3);
        motor.m_IsGrounded = true;
        arena.Frames(3);
        Assert.Equal(60f, enemy.Health);
    }

    [Fact]
    public void A_spawned_enemy_dies_to_the_player_s_bullets_and_reports_its_kill_once()
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, 25f));
        var enemy = arena.Spawn(EnemyKind.Swordsman, Vector3.Zero);
        arena.Frames(2);
        // Eight hits of 25 make 200 damage in all, spaced ten frames apart. Any that arrive after
        // the fatal one must not report the kill again.
        for (var i = 0; i < 8; i++)
        {
            enemy.Entity.SendMessage("RecieveDamage", 25f);
            arena.Frames(10);
        }
        arena.Seconds(1f);

        Assert.True(enemy.isDead);
        Assert.Single(arena.Controller.LevelChecks);
        // The body's collider is switched off at death, so it no longer blocks or catches
        // anything.
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.Enabled);
    }
}
