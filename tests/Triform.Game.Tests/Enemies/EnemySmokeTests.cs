/*
 * Spawns each listed enemy kind at the origin with the player eight units away, and requires the
 * player's health to fall below 100 within twelve simulated seconds.
 */
using System.Numerics;
using Triform.Game.Content.Prefabs;

namespace Triform.Tests.Game.Enemies;

public sealed class EnemySmokeTests
{
    [Theory]
    [InlineData(EnemyKind.Brawler)]
    [InlineData(EnemyKind.Swordsman)]
    [InlineData(EnemyKind.Gunner)]
    [InlineData(EnemyKind.Heavy)]
    public void An_enemy_that_sees_the_player_comes_and_hurts_it(EnemyKind kind)
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 8f));
        arena.Spawn(kind, Vector3.Zero);
        arena.Seconds(12f);
        Assert.True(arena.Health.currentHealth < 100f);
    }
}
