/*
 * Builds a tiny level of one enemy and, in one of two cases, a wall, then asks RobotGunner.CanSee
 * from a point 1.2 above the origin.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Autoplay;

namespace Triform.Tests.Game.Autoplay;

/// <summary>What the bot counts as a clear line of fire, in a level where walls and enemies share one root.</summary>
public sealed class RobotGunnerSightTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public RobotGunnerSightTests() => _world.Install();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_wall_of_the_level_between_the_bot_and_an_enemy_of_the_level_blocks_the_sight(bool wall, bool seen)
    {
        Entity enemy = null!;
        _world.Runtime.Build(() =>
        {
            var level = new Entity("Level");
            // Enemy and wall both hang under the level entity. A sight check that compared only
            // their roots would take a hit on the wall for a hit on the enemy.
            enemy = new Entity("Enemy", level.Transform);
            enemy.Transform.Position = new Vector3(0f, 0f, 20f);
            var body = enemy.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0f, 0.9f, 0f);
            body.Height = 1.8f;
            if (wall)
            {
                var block = new Entity("Wall", level.Transform);
                // The wall stands halfway to the enemy at z = 20 and reaches from y = 0 to 3, so
                // it covers the line from height 1.2.
                block.Transform.Position = new Vector3(0f, 1.5f, 10f);
                block.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.5f);
            }
        });
        _world.Step();

        Assert.Equal(seen, RobotGunner.CanSee(new Vector3(0f, 1.2f, 0f), enemy));
    }
}
