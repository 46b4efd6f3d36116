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

        // Bullets leave at 20 m/s.
        Shoot(world, shots: 1, framesAfter: 120);
        Assert.Equal(1, target.Hits);
    }

    /// <summary>Presses and lets go of the fire button <paramref name="shots"/> times, stepping on after each.</summary>
    private static void Shoot(GameTestWorld world, int shots, int framesAfter)
    {
        var input = world.Runtime.Input.Virtual;
        for (var shot = 0; shot < shots; shot++)
        {
            input.PressButton("Fire");
            world.Step();
            input.ReleaseButton("Fire");
            world.Step(framesAfter);
        }
    }

    /// <summary>
    /// A post beside the gun, on the muzzle's way to the target but clear of the view's line, the way a lamp post
    /// stands beside the line of sight: the shot still goes where the crosshair points.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.6f)]
    [InlineData(6f, 1.5f)]
    [InlineData(15f, 1f)]
    public void A_post_beside_the_gun_but_off_the_view_line_does_not_stop_a_shot_at_the_crosshair(float distance, float postAhead)
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var view = Camera.Main!.Transform;
        var muzzle = aimNshoot.Instance!._shoot.SpawnPosition!;

        LandingBlastTests.DamageCounter target = null!;
        Triform.Engine.Core.Entity post = null!;
        world.Runtime.Build(() =>
        {
            var at = view.Position + view.Forward * distance;
            var entity = PlayerFixture.Block("Target", at, new Vector3(0.3f, 0.3f, 0.3f), GameLayers.Enemy);
            target = entity.AddComponent<LandingBlastTests.DamageCounter>();
            var way = Vector3.Normalize(at - muzzle.Position);
            var foot = muzzle.Position + way * postAhead;
            post = PlayerFixture.Block("Post", foot with { Y = 1.5f }, new Vector3(0.12f, 3f, 0.12f));
        });
        world.Step();
        // The fixture's point: the muzzle's way runs through the post, the view's line passes it by.
        var centre = post.Transform.Position;
        var along = Vector3.Dot(centre - view.Position, view.Forward);
        var aside = centre - view.Position - view.Forward * along;
        Assert.True(new Vector2(aside.X, aside.Z).Length() > 0.2f, "the view's line passes " + aside + " from the post");

        Shoot(world, shots: 3, framesAfter: 90);
        Assert.Equal(3, target.Hits);
    }

    /// <summary>
    /// A foe a step or two in front of the robot stands where the over-the-shoulder view would see the robot's back:
    /// the aim makes room so that most of it shows, and the gun stays in sight. Visible means inside the view with the line from the camera
    /// clear of the boxes round the robot's parts (more than its true outline).
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 1.5f)]
    [InlineData(0, 2.2f)]
    [InlineData(3, 1f)]
    [InlineData(3, 2f)]
    public void A_foe_close_in_front_of_the_robot_is_mostly_in_sight_while_aiming(int robot, float ahead)
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world, robot);
        var input = world.Runtime.Input.Virtual;
        input.PressButton("Zoom");
        world.Step(3);
        input.ReleaseButton("Zoom");
        world.Step(10);
        var size = new Vector3(0.6f, 1.7f, 0.6f);
        var centre = body.Transform.Position + body.Transform.Forward * ahead + Vector3.UnitY * (size.Y * 0.5f);
        world.Runtime.Build(() => PlayerFixture.Block("Foe", centre, size, GameLayers.Enemy));
        world.Step(40);
        Assert.True(aimNshoot.Aiming);
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        // What is drawn: a part the aim leaves undrawn hides nothing.
        var parts = body.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).Select(r => r.WorldBounds).ToList();

        int seen = 0, samples = 0;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    var point = centre + new Vector3(x, y, z) * (size * 0.45f);
                    samples++;
                    var v = camera.WorldToViewportPoint(point);
                    var inView = v.Z > camera.NearClip && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
                    if (inView && !parts.Exists(b => Crosses(b, eye, point)))
                    {
                        seen++;
                    }
                }
            }
        }
        Assert.True(seen * 2 >= samples, seen + " of " + samples + " points of the foe are in sight");
        var gun = aimNshoot.Instance!._aim.Gun!.Transform;
        Assert.All(gun.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsActiveAndEnabled, r.Entity.Name + " of the gun is not drawn"));

        // Out of the aim the robot is whole again, foe or not.
        input.PressButton("Zoom");
        world.Step(3);
        input.ReleaseButton("Zoom");
        world.Step(30);
        Assert.False(aimNshoot.Aiming);
        Assert.All(body.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsActiveAndEnabled, r.Entity.Name + " is not drawn"));
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    private static bool Crosses(Triform.Engine.Rendering.Bounds box, Vector3 a, Vector3 b)
    {
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = a[axis];
            var way = b[axis] - from;
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(way) < 1e-6f)
            {
                if (from < min || from > max)
                {
                    return false;
                }
                continue;
            }
            var t0 = (min - from) / way;
            var t1 = (max - from) / way;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
