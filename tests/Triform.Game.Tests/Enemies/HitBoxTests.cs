/*
 * Plays attack states on an enemy's animator by hand and checks when its hit box opens, what
 * damage it reports and what gets logged. Rig builds the arena, the enemy, its box and a list that
 * collects the damage of every TriggerEnter. The tests then switch between attack and idle states
 * and run a few frames, since the box reacts to the animation only as frames pass. The tests that
 * need a different set-up build on EnemyFixture directly or add a second enemy.
 */
using System.Numerics;
using Triform.Game;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

public sealed class HitBoxTests
{
    /// <summary>An enemy whose state machine stays put, one hit box in front of it, and the player standing in the box.</summary>
    private static (EnemyFixture Arena, BaseBehaviour Enemy, AIHitBoxDamage Box, List<float> Landed) Rig(bool special = true, bool record = true)
    {
        var arena = new EnemyFixture(new Vector3(0f, 0f, 0.6f));
        AIHitBoxDamage box = null!;
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, hooks: true, setUp: e =>
        {
            // The long delay is what keeps the state machine still, so the animation changes only
            // when a test plays a state.
            e.UpdateDelay = 100f;
            box = Brain.HitBox(e, ColliderType.RightHand);
            // With an empty list there is no record for Attack1, and the damage has to come from
            // the animation hook instead.
            e.BaseAttackAnimationOverrideController = record
                ? [new AnimationOverrideBaseAttack { ClipName = AnimationNameAttack.Attack1, Type = ColliderType.RightHand, Damage = 20f }]
                : [];
        });
        var landed = new List<float>();
        box.IsSpecial = special;
        // The listener is attached before the first frames run, so a hit landing too early would
        // show up in the list as well.
        box.TriggerEnter.AddListener((_, damage) => landed.Add(damage));
        arena.Frames(2);
        return (arena, enemy, box, landed);
    }

    [Fact]
    public void A_hit_box_is_closed_outside_an_attack_and_fires_once_per_window()
    {
        var (arena, enemy, box, landed) = Rig();
        // Rig hands the arena over to its caller, so each test that uses it has to dispose it.
        using var _ = arena;
        arena.Frames(5);
        Assert.False(enemy.HitBox[0].Enabled);
        Assert.Empty(landed);

        enemy.Anim!.Play("Attack1");
        arena.Frames(5);
        // Out of the box and back in, within the same window.
        arena.Player.Transform.Position = new Vector3(0f, 0f, 5f);
        arena.Frames(3);
        arena.Player.Transform.Position = new Vector3(0f, 0f, 0.6f);
        arena.Frames(3);
        // One entry for two entries into the box: the first hit disarms it for the rest of the
        // attack.
        Assert.Equal([20f], landed);

        // Leaving the attack state closes the collider and clears Attack. Playing Attack1 again
        // then opens a new window, which gives the second 20.
        enemy.Anim.Play("Idle");
        arena.Frames(2);
        Assert.False(enemy.HitBox[0].Enabled);
        Assert.False(box.Attack);

        enemy.Anim.Play("Attack1");
        arena.Frames(3);
        Assert.Equal([20f, 20f], landed);
    }

    [Fact]
    public void A_contact_on_another_layer_neither_fires_nor_disarms()
    {
        var (arena, enemy, box, landed) = Rig();
        using var _ = arena;
        // The player stands in the box but on the wrong layer. Attack staying true shows that such
        // a contact does not use up the window's one hit.
        arena.Player.Layer = GameLayers.Enemy;
        enemy.Anim!.Play("Attack1");
        arena.Frames(3);

        Assert.Empty(landed);
        Assert.True(box.Attack);
    }

    [Fact]
    public void An_ordinary_hit_box_only_notes_its_damage()
    {
        var (arena, enemy, _, landed) = Rig(special: false);
        using var __ = arena;
        enemy.Anim!.Play("Attack1");
        arena.Frames(3);

        Assert.Empty(landed);
        // The hit is seen only as a logged line; the listener hears nothing and health stays at
        // 100.
        Assert.Equal(1, arena.Lines("Damage20"));
        Assert.Equal(100f, arena.Health.currentHealth);
    }

    [Fact]
    public void An_attack_without_a_record_uses_the_hook_s_damage_and_says_so_once_per_enemy()
    {
        var (arena, enemy, _, landed) = Rig(record: false);
        using var _ = arena;
        // Each round plays a different attack and returns to idle, so three windows open and three
        // hits land, while the missing record is logged as a single error.
        for (var i = 1; i <= 3; i++)
        {
            enemy.Anim!.Play("Attack" + i);
            arena.Frames(2);
            enemy.Anim.Play("Idle");
            arena.Frames(2);
        }

        Assert.Equal([20f, 20f, 20f], landed);
        Assert.Single(arena.World.LogLines.Lines, l => l.Level == Triform.Engine.Services.LogLevel.Error);
    }

    [Fact]
    public void An_enemy_with_attack_states_but_no_hit_box_attacks_harmlessly_and_says_so_once()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 0.6f));
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, hooks: true, setUp: e => e.UpdateDelay = 100f);
        arena.Frames(2);
        for (var i = 1; i <= 3; i++)
        {
            enemy.Anim!.Play("Attack" + i);
            arena.Frames(2);
        }

        Assert.Single(arena.World.LogLines.Lines, l => l.Message.Contains("has no hit box", StringComparison.Ordinal));
        Assert.Equal(100f, arena.Health.currentHealth);
    }

    [Fact]
    public void Two_enemies_sharing_one_animation_asset_open_only_their_own_hit_boxes()
    {
        var (arena, enemy, box, _) = Rig();
        using var _ = arena;
        AIHitBoxDamage other = null!;
        arena.Make<BaseBehaviour>(new Vector3(5f, 0f, 0f), hooks: true, setUp: e =>
        {
            e.UpdateDelay = 100f;
            other = Brain.HitBox(e, ColliderType.RightHand);
            // The second enemy takes the first one's records, so a box reference kept in those
            // records would make one enemy's attack open the other's collider.
            e.BaseAttackAnimationOverrideController = enemy.BaseAttackAnimationOverrideController;
        });
        arena.Frames(2);
        enemy.Anim!.Play("Attack1");
        arena.Frames(1);

        Assert.True(box.GetComponent<Triform.Engine.Physics.SphereCollider>()!.Enabled);
        Assert.False(other.GetComponent<Triform.Engine.Physics.SphereCollider>()!.Enabled);
    }
}
