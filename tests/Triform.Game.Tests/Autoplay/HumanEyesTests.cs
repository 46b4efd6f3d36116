using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Autoplay;

namespace Triform.Tests.Game.Autoplay;

/// <summary>The human bot knows of an enemy only what the camera shows, and only after a person's reaction time.</summary>
public sealed class HumanEyesTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameTestWorld _world = new();
    private readonly HumanEyes _eyes = new(7);
    private Entity _enemy = null!;

    public HumanEyesTests() => _world.Install();

    public void Dispose() => _world.Dispose();

    /// <summary>A camera at the origin looking along +Z, an enemy at <paramref name="enemy"/>, and a wall across the view at 10 m if asked.</summary>
    private void Build(Vector3 enemy, bool wall)
    {
        _world.Runtime.Build(() =>
        {
            var camera = new Entity("Camera") { Tag = Tags.MainCamera };
            camera.Transform.Position = new Vector3(0f, 1.5f, 0f);
            camera.AddComponent<Camera>();
            var level = new Entity("Level");
            _enemy = new Entity("Enemy", level.Transform);
            _enemy.Transform.Position = enemy;
            var body = _enemy.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0f, 0.9f, 0f);
            body.Height = 1.8f;
            if (wall)
            {
                var block = new Entity("Wall", level.Transform);
                block.Transform.Position = new Vector3(0f, 2f, 10f);
                block.AddComponent<BoxCollider>().Size = new Vector3(40f, 6f, 0.5f);
            }
        });
        _world.Step();
    }

    /// <summary>Looks every frame for <paramref name="seconds"/>; true when the enemy counted as seen on the last frame.</summary>
    private bool LookFor(float seconds)
    {
        var seen = false;
        for (var t = 0f; t < seconds; t += Frame)
        {
            _world.Step(1, Frame);
            seen = _eyes.Sees(_world.Runtime, _enemy);
        }
        return seen;
    }

    public static TheoryData<Vector3, bool, bool> Sightings => new()
    {
        { new Vector3(0f, 0f, 20f), false, true },
        { new Vector3(3f, 0f, 40f), false, true },
        { new Vector3(0f, 0f, 20f), true, false },
        { new Vector3(0f, 0f, -20f), false, false },
        { new Vector3(25f, 0f, 2f), false, false },
        { new Vector3(0f, 0f, HumanEyes.SightRange + 10f), false, false },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void An_enemy_counts_only_in_the_cameras_view_near_enough_and_not_behind_a_wall(Vector3 enemy, bool wall, bool seen)
    {
        Build(enemy, wall);

        Assert.Equal(seen, LookFor(1f));
    }

    [Fact]
    public void An_enemy_that_comes_into_view_is_noticed_after_about_a_quarter_of_a_second_and_kept_in_mind_a_moment_after_it_leaves()
    {
        Build(new Vector3(0f, 0f, 20f), false);

        Assert.False(LookFor((float)(HumanEyes.ReactionSeconds - HumanEyes.ReactionSpread) - 0.03f), "noticed before a person could react");
        Assert.True(LookFor((float)(2 * HumanEyes.ReactionSpread) + 0.05f), "not noticed after the reaction time");

        _enemy.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.True(LookFor((float)HumanEyes.MemorySeconds - 0.3f), "forgotten as soon as it left the screen");
        Assert.False(LookFor(0.6f), "still tracked long after it left the screen");

        // Back in view after it was forgotten: a new sighting, with a new reaction time.
        _enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.False(LookFor(0.1f));
        Assert.True(LookFor(0.3f));
    }
}
