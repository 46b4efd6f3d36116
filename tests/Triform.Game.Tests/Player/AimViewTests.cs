using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>
/// The over-the-shoulder aim view, measured on the real robot: the robot leaves most of the view to the target,
/// and what sits under the crosshair is what the shot hits, near and far.
/// </summary>
public sealed class AimViewTests
{
    /// <summary>
    /// The share of the view covered by the boxes round the robot's parts, sampled on a grid: more than the robot's
    /// true outline, so a pass here is a pass for what the player sees.
    /// </summary>
    [Theory]
    // Robot (the first, and the bulkiest), the aim's up/down bend at its lowest, level and highest.
    [InlineData(0, -12f)]
    [InlineData(0, 0f)]
    [InlineData(0, 30f)]
    [InlineData(3, -12f)]
    [InlineData(3, 0f)]
    [InlineData(3, 30f)]
    public void While_aiming_the_robot_covers_at_most_a_sixth_of_the_view(int robot, float bend)
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world, robot);
        var input = world.Runtime.Input.Virtual;
        input.PressButton("Zoom");
        world.Step(3);
        input.ReleaseButton("Zoom");
        aimNshoot.Instance!.Y = bend;
        world.Step(30);
        Assert.True(aimNshoot.Aiming);
        var camera = Camera.Main!;

        var boxes = new List<(float X0, float Y0, float X1, float Y1)>();
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>())
        {
            var b = part.WorldBounds;
            float x0 = 1f, y0 = 1f, x1 = 0f, y1 = 0f;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var v = camera.WorldToViewportPoint(p);
                Assert.True(v.Z > camera.NearClip, part.Entity.Name + " is behind the near plane");
                x0 = MathF.Min(x0, v.X);
                y0 = MathF.Min(y0, v.Y);
                x1 = MathF.Max(x1, v.X);
                y1 = MathF.Max(y1, v.Y);
            }
            boxes.Add((x0, y0, x1, y1));
        }
        Assert.NotEmpty(boxes);
        const int columns = 160, rows = 90;
        var covered = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = (c + 0.5f) / columns;
                var y = (r + 0.5f) / rows;
                if (boxes.Exists(b => x >= b.X0 && x <= b.X1 && y >= b.Y0 && y <= b.Y1))
                {
                    covered++;
                }
            }
        }
        var share = covered / (float)(columns * rows);
        Assert.True(share <= 1f / 6f, "the robot covers " + share + " of the view");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    public void A_small_target_under_the_crosshair_is_hit_at_any_distance(float distance)
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var camera = Camera.Main!;
        var view = camera.Transform;
        // The crosshair sits at the middle of the view.
        var crosshair = aimNshoot.Instance!._shoot.Crosshair!;
        var rect = crosshair.GetComponent<Triform.Engine.UI.UiRect>()!;
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));

        LandingBlastTests.DamageCounter target = null!;
        world.Runtime.Build(() =>
        {
            var entity = PlayerFixture.Block("Target", view.Position + view.Forward * distance, new Vector3(0.2f, 0.2f, 0.2f), GameLayers.Enemy);
            target = entity.AddComponent<LandingBlastTests.DamageCounter>();
        });
        var screen = camera.WorldToViewportPoint(target.Transform.Position);
        Assert.Equal(0.5f, screen.X, 3);
        Assert.Equal(0.5f, screen.Y, 3);

        var input = world.Runtime.Input.Virtual;
        input.PressButton("Fire");
        world.Step();
        input.ReleaseButton("Fire");
        // Bullets leave at 20 m/s.
        world.Step(120);
        Assert.Equal(1, target.Hits);
    }
}
