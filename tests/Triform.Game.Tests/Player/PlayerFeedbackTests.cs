/*
 * Checks the screen flash, camera shake and hit marker that PlayerFeedback shows for damage and
 * landed shots. Build puts the feedback on a HUD beside a HealthManager, with a main camera and a
 * separate Health body to hurt. Each test triggers one event, looks shortly after, then steps
 * further to see the effect end.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Feedback;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class PlayerFeedbackTests
{
    private static (PlayerFeedback Feedback, Camera Camera, Health Body) Build(GameTestWorld world)
    {
        PlayerFeedback feedback = null!;
        Camera camera = null!;
        Health body = null!;
        world.Runtime.Build(() =>
        {
            camera = new Entity("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
            var hud = new Entity("HUD");
            hud.AddComponent<HealthManager>();
            feedback = hud.AddComponent<PlayerFeedback>();
            feedback.Flash = new Entity("Flash", hud.Transform).AddComponent<Image>();
            feedback.Marker = new Entity("Marker", hud.Transform).AddComponent<Image>();
            body = new Entity("Body").AddComponent<Health>();
        });
        // Start-up has to run first, as the tests expect the flash to be hidden before any damage.
        world.Step();
        return (feedback, camera, body);
    }

    [Fact]
    public void Damage_flashes_the_screen_and_shakes_the_view_for_a_moment_without_moving_the_camera()
    {
        using var world = new GameTestWorld();
        var (feedback, camera, body) = Build(world);
        Assert.False(feedback.Flash!.Entity.ActiveSelf);

        body.RecieveDamage(10f);
        world.Step(3);

        Assert.True(feedback.Flash.Entity.ActiveSelf);
        // The flash must be visible but stay partly transparent, so the view is never covered
        // completely.
        Assert.InRange(feedback.Flash.Color.A, 0.01f, 0.45f);
        Assert.NotEqual(Vector3.Zero, camera.ShakeOffset);
        // The shake lives in ShakeOffset alone, so code that reads the camera's position is not
        // disturbed by it.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        world.Step(30);
        Assert.False(feedback.Flash.Entity.ActiveSelf);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        // Taking damage must not show the marker, which belongs to shots that land.
        Assert.False(feedback.Marker!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_landed_shot_shows_the_hit_marker_briefly()
    {
        using var world = new GameTestWorld();
        var (feedback, _, _) = Build(world);

        feedback.ShotLanded();
        world.Step();
        Assert.True(feedback.Marker!.Entity.ActiveSelf);
        // Fifteen steps are 0.3 s, by which time the marker has to be gone.
        world.Step(15);
        Assert.False(feedback.Marker.Entity.ActiveSelf);
    }
}
