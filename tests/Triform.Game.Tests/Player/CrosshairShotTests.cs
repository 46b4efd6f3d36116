/*
 * Places blocks relative to the aim camera's centre ray and checks two things that must agree:
 * where a real shot lands, and whether the crosshair turns red. Each test starts from a robot that
 * is already aiming and takes positions from the live camera, so blocks are built only after that.
 * A few steps then let the world take the blocks in before the colour is read or the trigger
 * pulled. Hits are recorded by the Target component.
 */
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

        /// <summary>
        /// Nothing here calls this directly: damage arrives as a message looked up by method name,
        /// so the spelling has to stay as it is.
        /// </summary>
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
        // Turns the camera's direction about the vertical axis, which keeps its slope. At 25
        // degrees and 8 m the block's centre is over 3 m from the crosshair's line, far more than
        // its 0.3 m half width.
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
        // The shot needs time to fly, and a miss is believed only after the same wait as a hit.
        world.Step(60);
        Assert.Equal(hit, target.Damage > 0f);
    }

    [Theory]
    // What stands on the crosshair line, nearest first (wall = scenery, foe = enemy; the metres ahead); red means a click lands.
    [InlineData(null, null, false)]
    [InlineData("wall 8", null, false)]
    [InlineData("foe 8", null, true)]
    [InlineData("foe 25", null, true)]
    [InlineData("wall 5", "foe 9", false)]
    [InlineData("foe 5", "wall 9", true)]
    // A foe just beside the line, scenery behind it on the line: a shot meets the wall.
    [InlineData("wall 12", "foe-aside 8", false)]
    public void The_crosshair_is_red_only_when_a_foe_is_the_first_thing_on_its_line(string? first, string? second, bool red)
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var camera = SmoothCameraAdvanced.CameraTransform!;
        world.Runtime.Build(() =>
        {
            foreach (var thing in new[] { first, second })
            {
                if (thing is null)
                {
                    continue;
                }
                // Splits "foe-aside 8" into the kind and the metres; the hyphen keeps the kind in
                // one piece.
                var parts = thing.Split(' ');
                var distance = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                // At 8 m, 12 degrees put the foe about 1.7 m to the side, so its 0.8 m wide box
                // stays clear of the line.
                var direction = parts[0] == "foe-aside"
                    ? Vector3.Transform(camera.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 12f * Mathf.Deg2Rad))
                    : camera.Forward;
                var layer = parts[0] == "wall" ? Layers.Default : GameLayers.Enemy;
                var size = parts[0] == "wall" ? new Vector3(4f, 4f, 0.4f) : new Vector3(0.8f, 1.8f, 0.8f);
                // Turned with the camera, so the broad face stands square to the line. The
                // distance is to the block's centre, which puts a wall's face 0.2 m nearer.
                PlayerFixture.Block(thing, camera.Position + direction * distance, size, layer).Transform.Rotation = camera.Rotation;
            }
        });
        world.Step(3);
        var colour = aimNshoot.Instance!.Crosshair!.Color;
        Assert.Equal(red ? (1f, 0f, 0f) : (1f, 1f, 1f), (colour.R, colour.G, colour.B));
    }

    /// <summary>
    /// The muzzle is not at the camera, so its way to the aimed point runs beside the view's line
    /// and can be blocked where the view is clear. The crosshair must tell what the shot will meet,
    /// not just what the camera sees.
    /// </summary>
    [Fact]
    public void A_foe_on_the_muzzle_s_way_beside_the_crosshair_line_turns_it_red_and_takes_the_shot()
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var camera = SmoothCameraAdvanced.CameraTransform!;
        var muzzle = aimNshoot.Instance!._shoot.SpawnPosition!;
        var wallPoint = camera.Position + camera.Forward * 12f;
        // The wall point is on the crosshair's line, so 0.4 of the way to it the foe keeps 0.6 of
        // the muzzle's own distance from that line.
        var between = Vector3.Lerp(muzzle.Position, wallPoint, 0.4f);
        Target foe = null!;
        world.Runtime.Build(() =>
        {
            // Pushed back by half its thickness, so the wall's near face, not its centre, lies at
            // the aimed point.
            PlayerFixture.Block("Wall", wallPoint + camera.Forward * 0.2f, new Vector3(6f, 4f, 0.4f)).Transform.Rotation = camera.Rotation;
            foe = PlayerFixture.Block("Foe", between, new Vector3(0.2f, 0.2f, 0.2f), GameLayers.Enemy).AddComponent<Target>();
        });
        // Off the crosshair's line: the view alone would show the wall.
        var offLine = Vector3.Cross(camera.Forward, between - camera.Position).Length();
        // The cross product with a unit direction gives the distance from the line. The foe's box
        // reaches about 0.17 m from its centre at the corners, so beyond 0.2 m no part of it
        // touches the line.
        Assert.True(offLine > 0.2f, "the foe is " + offLine + " m off the crosshair's line");
        world.Step(3);
        var colour = aimNshoot.Instance.Crosshair!.Color;
        Assert.Equal((1f, 0f, 0f), (colour.R, colour.G, colour.B));

        var input = world.Runtime.Input.Virtual;
        input.PressButton("Fire");
        world.Step();
        input.ReleaseButton("Fire");
        world.Step(60);
        // The red colour was only a promise; this shows that the shot really meets the foe before
        // the wall.
        Assert.True(foe.Damage > 0f);
    }
}
