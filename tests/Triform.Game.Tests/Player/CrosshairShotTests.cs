using System.Numerics;
using Triform.Engine.Core;
using Triform.Game;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>The real robot aims and fires: the shot goes where the crosshair (the aim camera's centre ray) points.</summary>
public sealed class CrosshairShotTests
{
    private sealed class Target : Behaviour
    {
        public float Damage;

        private void RecieveDamage(float amount) => Damage += amount;
    }

    [Theory]
    // On the crosshair's line, near and far: hit.
    [InlineData(0f, 6f, true)]
    [InlineData(0f, 14f, true)]
    // On the body's own heading, which the aim view is turned away from: missed.
    [InlineData(25f, 8f, false)]
    public void A_target_is_hit_only_on_the_crosshair_line(float degreesRightOfCrosshair, float distance, bool hit)
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var input = world.Runtime.Input.Virtual;

        var camera = SmoothCameraAdvanced.CameraTransform!;
        var direction = Vector3.Transform(camera.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesRightOfCrosshair * Mathf.Deg2Rad));
        Target target = null!;
        world.Runtime.Build(() =>
        {
            var block = PlayerFixture.Block("Target", camera.Position + direction * distance, new Vector3(0.6f, 0.6f, 0.6f), GameLayers.Enemy);
            target = block.AddComponent<Target>();
        });
        world.Step(3);

        input.PressButton("Fire");
        world.Step();
        input.ReleaseButton("Fire");
        world.Step(60);
        Assert.Equal(hit, target.Damage > 0f);
    }
}
