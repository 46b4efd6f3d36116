using System.Numerics;
using Triform.Engine.Core;
using Triform.Game;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// A shot that meets the swordsman's body as drawn meets its collider: through every step, lunge and lean of a
/// fight, lines from the player and from either side at the drawn hips, chest and head all end on it.
/// </summary>
public sealed class EnemyBodyTests
{
    [Fact]
    public void Shots_at_the_drawn_swordsman_land_on_it_through_a_whole_fight()
    {
        const EnemyKind kind = EnemyKind.Swordsman;
        using var arena = new EnemyFixture(new Vector3(0f, 0f, -3f));
        arena.Health.MaxHealth = arena.Health.currentHealth = 100_000f;
        var enemy = arena.Spawn(kind, new Vector3(0f, 0f, 3f), 180f);
        var mask = LayerMask.FromLayers(GameLayers.Enemy);
        string[] joints = [HumanoidJoints.Root, HumanoidJoints.Chest, HumanoidJoints.Head];
        var misses = new List<string>();
        var attacking = 0;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            arena.Frames(1);
            attacking += enemy.AttackState == State.Attack ? 1 : 0;
            var front = Vector3.Normalize((arena.Player.Transform.Position - enemy.Transform.Position) with { Y = 0f });
            var side = new Vector3(front.Z, 0f, -front.X);
            foreach (var joint in joints)
            {
                var drawn = enemy.Transform.FindDeep(joint)!.Position;
                foreach (var from in (Vector3[])[front, side, -side])
                {
                    // From 6 m off, level, through the joint and on: it must end on the enemy's own collider.
                    var start = drawn + from * 6f;
                    var hit = Triform.Engine.Physics.Physics.Raycast(start, -from, out var found, 7f, mask) && found.Transform.IsChildOf(enemy.Transform);
                    if (!hit && misses.Count < 10)
                    {
                        misses.Add("frame " + frame + " " + joint + " from " + from + " in " + enemy.Anim!.GetCurrentAnimatorStateInfo(0).Name);
                    }
                }
            }
        }
        Assert.True(attacking > 60, "it never fought");
        Assert.Empty(misses);
    }
}
