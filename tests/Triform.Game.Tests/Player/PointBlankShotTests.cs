using System.Numerics;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>
/// The real robot aims and fires three shots at a brawler on the crosshair line, from pressed against the body
/// out to a few metres: the muzzle can be inside the brawler's capsule, or past its near side, yet every shot
/// lands.
/// </summary>
public sealed class PointBlankShotTests
{
    /// <summary>Brawler's health with nothing hitting it.</summary>
    private const float FullHealth = 100f;

    [Theory]
    // Gap between the robot's capsule and the brawler's where it is placed before it walks in: pressed together,
    // overlapping a little, close, and a few steps off; aiming first, or clicking from the follow view at a
    // brawler straight ahead.
    [InlineData(-0.05f, true)]
    [InlineData(0f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, true)]
    [InlineData(3.5f, true)]
    [InlineData(-0.05f, false)]
    [InlineData(0.2f, false)]
    [InlineData(3.5f, false)]
    public void Shots_at_a_brawler_on_the_crosshair_hurt_it_at_any_distance(float gap, bool aimFirst)
    {
        using var world = new GameTestWorld();
        if (aimFirst)
        {
            PlayerFixture.AimingRobot(world);
        }
        else
        {
            PlayerFixture.Robot(world);
        }
        var input = world.Runtime.Input.Virtual;

        var robot = aimNshoot.Instance!.Transform;
        var robotRadius = robot.Entity.GetComponent<CapsuleCollider>()!.Radius;
        var view = SmoothCameraAdvanced.CameraTransform!;
        var line = Vector3.Normalize(view.Forward with { Y = 0f });
        BaseBehaviour brawler = null!;
        world.Runtime.Build(() =>
        {
            var root = EnemyPrefabs.Spawn(EnemyKind.Brawler, null, Vector3.Zero, 0f, 0f);
            var at = OnLine(view.Position with { Y = 0f }, line, robot.Position with { Y = 0f }, robotRadius + root.GetComponent<CapsuleCollider>()!.Radius + gap);
            root.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-line.X, -line.Z)));
            brawler = root.GetComponent<BaseBehaviour>()!;
        });
        // The brawler walks up and leans in to attack, as a foe pressing against the robot does.
        world.Runtime.Navigation.Bake(new Bounds(new Vector3(-30f, -1f, -30f), new Vector3(30f, 4f, 30f)));
        world.Step(90);

        for (var shot = 0; shot < 3; shot++)
        {
            input.PressButton("Fire");
            world.Step();
            input.ReleaseButton("Fire");
            world.Step(20);
        }

        Assert.Equal(FullHealth - 75f, brawler.Health);
    }

    /// <summary>The far point on the flat crosshair line that is <paramref name="distance"/> from <paramref name="centre"/>.</summary>
    private static Vector3 OnLine(Vector3 origin, Vector3 line, Vector3 centre, float distance)
    {
        var along = Vector3.Dot(centre - origin, line);
        var aside = (centre - origin - line * along).LengthSquared();
        return origin + line * (along + MathF.Sqrt(MathF.Max(0f, distance * distance - aside)));
    }
}
