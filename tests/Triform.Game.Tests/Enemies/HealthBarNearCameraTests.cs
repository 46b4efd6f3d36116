/*
 * Checks that an enemy's health bar canvas is disabled while the main camera is close to it and
 * enabled once the camera is further off. Each case places the camera relative to the bar, steps
 * the world and reads the canvas.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Prefabs;

namespace Triform.Tests.Game.Enemies;

public sealed class HealthBarNearCameraTests
{
    [Theory]
    // Metres from the camera to the bar, along the view and to the side.
    [InlineData(0.5f, 0f, false)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(1.2f, 1.2f, false)]
    [InlineData(2.5f, 0f, true)]
    [InlineData(6f, 1f, true)]
    public void An_enemy_s_bar_is_hidden_only_while_it_is_near_the_camera(float ahead, float aside, bool shown)
    {
        using var world = new GameTestWorld();
        Entity enemy = null!;
        Transform camera = null!;
        world.Runtime.Build(() =>
        {
            enemy = EnemyPrefabs.Spawn(EnemyKind.Brawler, null, new Vector3(0f, 0f, 20f), 0f, 0f);
            var eye = new Entity("Main Camera") { Tag = Tags.MainCamera };
            eye.AddComponent<Camera>();
            camera = eye.Transform;
        });
        world.Step();
        var bar = enemy.Transform.Find("HealthBar")!;
        // The offset is subtracted, so the bar lies ahead along +Z. With 1.2 ahead and 1.2 aside
        // the distance is about 1.7 and the bar stays hidden.
        camera.Position = bar.Position - new Vector3(aside, 0f, ahead);
        world.Step(2);
        Assert.Equal(shown, bar.GetComponent<Canvas>()!.Enabled);

        // Stepping back always shows it again.
        camera.Position = bar.Position - new Vector3(0f, 0f, 10f);
        world.Step(2);
        Assert.True(bar.GetComponent<Canvas>()!.Enabled);
    }
}
