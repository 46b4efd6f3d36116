/*
 * Builds the arena in its constructor: the world first, then ground, optional wall and player in
 * one build step, then the level controller and the navigation bake. Tests then add enemies
 * through Spawn or Make, advance time with Frames or Seconds, and read the outcome from Health,
 * Controller or the log. The fixture owns its world, so disposing it ends both.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;
using Triform.Game.Player;
using Triform.Tests.Game.Flow;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// A small arena for enemies: flat ground, one wall, the walkable graph baked, and a stand-in player (a
/// capsule body on the player layer with the health receiver and keeper). Disposed after the test.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(Vector3 player, bool withWall = false, float playerRadius = 0.35f)
    {
        World = new GameTestWorld();
        // Only a starting value; the boss tests set mode 2 after construction.
        GameManager.Instance.CurrentMode = 1;
        World.Runtime.Build(() =>
        {
            GameLayers.Install();
            // Centred half a metre down and 1 m thick, so the walking surface lies at y = 0.
            Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            if (withWall)
            {
                Block("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(8f, 3f, 0.6f));
            }
            var keeper = new Entity("PlayerSystem");
            Health = keeper.AddComponent<HealthManager>();
            Player = new Entity("Player") { Layer = GameLayers.Player };
            Player.Transform.Position = player;
            var body = Player.AddComponent<Rigidbody>();
            body.Mass = 80f;
            body.IsKinematic = true;
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Radius = playerRadius;
            capsule.Height = 1.8f;
            // Half the height of 1.8, which puts the capsule's feet at the entity's own position.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            Player.AddComponent<Triform.Game.Player.Health>();
            EnemyAimPoint.Add(Player, 1.3f);
        });
        Controller = FakeLevelController.Add(World.Runtime);
        // Baked after the blocks exist, since the walkable graph has to take in the ground and the
        // wall; the bounds match the ground's 60 m square.
        World.Runtime.Navigation.Bake(new Bounds(new Vector3(-30f, -1f, -30f), new Vector3(30f, 4f, 30f)));
    }

    public GameTestWorld World { get; }

    /// <summary>Stands in for the level: each kill reported in mode 1 is one level check.</summary>
    internal FakeLevelController Controller { get; }

    public Entity Player { get; private set; } = null!;

    public HealthManager Health { get; private set; } = null!;

    public BaseBehaviour Spawn(EnemyKind kind, Vector3 position, float yaw = 0f, float wander = 0f)
    {
        BaseBehaviour enemy = null!;
        // The callback has run by the time Build returns, so the enemy is set when it is handed
        // back.
        World.Runtime.Build(() => enemy = EnemyPrefabs.Spawn(kind, null, position, yaw, wander).GetComponent<BaseBehaviour>()!);
        return enemy;
    }

    public T Make<T>(Vector3 position, float health = 100f, Action<T>? setUp = null, bool hooks = false) where T : BaseBehaviour, new()
    {
        T enemy = null!;
        World.Runtime.Build(() => enemy = Brain.Make(position, health, setUp, hooks));
        return enemy;
    }

    public void Frames(int count) => World.Step(count, 1f / 60f);

    public void Seconds(float seconds, float frame = 1f / 60f)
    {
        // Rounded up to whole frames, so at least the time asked for passes: 0.21 s at 60 frames a
        // second is 12.6, hence 13 steps.
        var frames = (int)MathF.Ceiling(seconds / frame);
        World.Step(frames, frame);
    }

    public int Lines(string text)
    {
        var count = 0;
        foreach (var line in World.LogLines.Lines)
        {
            // The whole message must match; a line that merely contains the text is not counted.
            if (line.Message == text)
            {
                count++;
            }
        }
        return count;
    }

    public static Entity Block(string name, Vector3 centre, Vector3 size)
    {
        var entity = new Entity(name);
        entity.Transform.Position = centre;
        entity.AddComponent<BoxCollider>().Size = size;
        return entity;
    }

    public void Dispose() => World.Dispose();
}
