/*
 * Spawns one enemy in an EnemyFixture, hits it at chosen moments and reads from its Animator,
 * through Playing, whether the hit changed the state. Three of the tests run a few frames, then
 * switch the enemy's own behaviour off, so that the state changes only through what the test plays
 * or what a hit causes. The last test leaves the behaviour running for a simulated minute and
 * counts which attacks it starts. Time passes only through the fixture's Frames and Seconds, so a
 * hit needs a frame after it before its effect is read.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// A hit makes an enemy flinch, but never cuts a blow under way and not again until its flinch pause is
/// over: steady fire must not keep it from striking back. Only a landing blast knocks it back mid-blow.
/// </summary>
public sealed class FlinchTests
{
    /// <summary>
    /// Looks at layer 0 alone, and expects the enemy to have its Animator already.
    /// </summary>
    private static bool Playing(BaseBehaviour enemy, string state) => enemy.Anim!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Theory]
    [InlineData(EnemyKind.Brawler)]
    [InlineData(EnemyKind.Swordsman)]
    [InlineData(EnemyKind.Heavy)]
    public void A_hit_during_a_blow_hurts_without_cutting_it(EnemyKind kind)
    {
        var stats = EnemyStats.Of(kind);
        // Just inside the attack range, so that the blow can reach the player and the last
        // assertion can hold.
        using var arena = new EnemyFixture(new Vector3(0f, 0f, stats.AttackRange - 0.1f), playerRadius: 0.27f);
        var enemy = arena.Spawn(kind, Vector3.Zero);
        arena.Frames(3);
        enemy.Enabled = false;
        enemy.Anim!.Play("Attack1");
        // Brings the blow under way before the hit; without these frames the hit would meet an
        // attack that has only just been asked for.
        arena.Frames(5);

        enemy.RecieveDamage(10f);
        arena.Frames(1);

        Assert.True(Playing(enemy, "Attack1"), "the blow goes on");
        Assert.Equal(stats.Health - 10f, enemy.Health);
        // Plays the blow out, however long its clip is. The loop relies on the Animator leaving
        // Attack1 by itself, since the enemy's behaviour is off.
        while (Playing(enemy, "Attack1"))
        {
            arena.Frames(1);
        }
        Assert.True(arena.Health.currentHealth < 100f, "and lands");
    }

    [Fact]
    public void After_a_flinch_hits_hurt_without_another_until_the_pause_is_over()
    {
        // The player stands 30 units off, so that no fight disturbs the flinches.
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 30f));
        var enemy = arena.Spawn(EnemyKind.Brawler, Vector3.Zero);
        arena.Frames(3);
        enemy.Enabled = false;
        var pause = EnemyStats.Of(EnemyKind.Brawler).FlinchPause;
        // The second hit comes about 0.7 s after the first and must fall within the pause, so a
        // shorter pause would make the test meaningless.
        Assert.InRange(pause, 0.7f, 5f);

        enemy.RecieveDamage(1f);
        arena.Frames(1);
        Assert.True(Playing(enemy, "Hit"));
        arena.Seconds(0.7f);
        Assert.False(Playing(enemy, "Hit"), "the reaction is over");

        enemy.RecieveDamage(1f);
        arena.Frames(1);
        Assert.False(Playing(enemy, "Hit"), "within the pause");

        // Counted from the first hit, 0.7 s plus the pause less 0.6 s is 0.1 s past the pause. The
        // second hit is then only the pause less 0.6 s ago, so this also shows that a hit without
        // a flinch does not start the pause again.
        arena.Seconds(pause - 0.6f);
        enemy.RecieveDamage(1f);
        arena.Frames(1);
        Assert.True(Playing(enemy, "Hit"), "after the pause");
        // All three hits cost health, also the one that caused no flinch.
        Assert.Equal(EnemyStats.Of(EnemyKind.Brawler).Health - 3f, enemy.Health);
    }

    [Fact]
    public void A_landing_blast_knocks_an_enemy_back_even_mid_blow_and_a_shot_just_after_adds_no_flinch()
    {
        using var arena = new EnemyFixture(new Vector3(2f, 0f, 0f));
        var enemy = arena.Spawn(EnemyKind.Heavy, Vector3.Zero);
        TPCharacter motor = null!;
        arena.World.Runtime.Build(() =>
        {
            var form = new Entity("Form");
            form.Transform.Position = new Vector3(2f, 0f, 0f);
            motor = form.AddComponent<TPCharacter>();
            form.AddComponent<RadialDamage>().EnemyMask = LayerMask.FromLayers(GameLayers.Enemy);
        });
        // Off the ground during the first frames, so that the change to grounded further down
        // counts as a landing and sets off the RadialDamage on the same entity.
        motor.m_IsGrounded = false;
        arena.Frames(3);
        enemy.Enabled = false;
        enemy.Anim!.Play("Attack1");
        arena.Frames(5);

        motor.m_IsGrounded = true;
        arena.Frames(2);

        Assert.True(Playing(enemy, "Hit"), "knocked back");
        Assert.True(enemy.Health < EnemyStats.Of(EnemyKind.Heavy).Health, "and hurt");
        // Leaves time for the knock-back reaction to end, so that Hit playing after the shot could
        // only be a new flinch.
        arena.Seconds(0.7f);
        enemy.RecieveDamage(1f);
        arena.Frames(1);
        Assert.False(Playing(enemy, "Hit"), "the shot comes within the flinch pause");
    }

    [Theory]
    [InlineData(EnemyKind.Brawler)]
    [InlineData(EnemyKind.Swordsman)]
    public void Under_steady_fire_an_enemy_strikes_back_and_its_second_attack_runs_on_into_the_third(EnemyKind kind)
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 1.2f), playerRadius: 0.27f);
        var enemy = arena.Spawn(kind, Vector3.Zero);
        // Indexed by attack number, 1 to 3; slot 0 stays unused.
        var starts = new int[4];
        var wasIn = 0;
        var hurt = false;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // A shot every fifth of a second, from a player who never runs out.
            if (frame % 12 == 0)
            {
                // Filled up before each shot, so that a minute of fire cannot kill the enemy.
                enemy.Health = 1000f;
                enemy.RecieveDamage(0.01f);
            }
            arena.Frames(1);
            hurt |= arena.Health.currentHealth < 100f;
            // Set back each frame, so that the player outlives the minute and any loss shows up in
            // the next check.
            arena.Health.currentHealth = 100f;
            var now = 0;
            for (var attack = 1; attack <= 3; attack++)
            {
                now = Playing(enemy, "Attack" + attack) ? attack : now;
            }
            // Counts an attack on the frame it is entered, not on each frame it plays: the states
            // 0, 2, 2, 3, 3, 0 add one to attack 2 and one to attack 3.
            if (now != 0 && now != wasIn)
            {
                starts[now]++;
            }
            wasIn = now;
        }

        Assert.True(hurt, "it strikes back");
        // The choice is one or two with equal chances, and two always runs on into three.
        var chosen = starts[1] + starts[2];
        Assert.True(chosen >= 15, $"attacks {starts[1]} {starts[2]} {starts[3]}");
        // Wide bounds, as the choice is random: with 15 choices, whole-number division allows 3 to
        // 11 second attacks.
        Assert.InRange(starts[2], chosen / 4, chosen * 3 / 4);
        // Attack 3 may not outnumber attack 2, which leads into it. The lower bound leaves room
        // for a few that are not seen, such as one cut off by the end of the run: 10 seconds need
        // 8 to 10 thirds.
        Assert.InRange(starts[3], starts[2] * 8 / 10, starts[2]);
    }
}
