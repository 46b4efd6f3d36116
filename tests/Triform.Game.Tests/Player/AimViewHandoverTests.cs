using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>
/// Going into aim and back out keeps what the player looked at under the middle of the screen: the follow view
/// and the over-the-shoulder view sit in different places, so a cut between them must not swing the view.
/// </summary>
public sealed class AimViewHandoverTests
{
    private const float MostDegrees = 2f;

    [Theory]
    // Mouse look before aiming (sideways, up or down), and a wall ahead (metres) or open ground.
    [InlineData(0f, 0f, 0f)]
    [InlineData(8f, 0f, 0f)]
    [InlineData(-30f, 0f, 0f)]
    [InlineData(0f, 6f, 0f)]
    [InlineData(12f, -4f, 0f)]
    [InlineData(0f, 0f, 14f)]
    [InlineData(-8f, 0f, 9f)]
    public void Entering_and_leaving_aim_keep_the_point_under_the_centre(float lookX, float lookY, float wallAhead)
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world).Transform;
        if (wallAhead > 0f)
        {
            world.Runtime.Build(() => PlayerFixture.Block("Wall ahead", body.Position + new Vector3(0f, 2f, wallAhead), new Vector3(30f, 4f, 0.5f)));
        }
        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Mouse X", lookX);
        input.SetAxis("Mouse Y", lookY);
        world.Step(3);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        world.Step(60);

        var looked = PointUnderCentre();
        input.PressButton("Zoom");
        for (var frame = 0; frame < 40; frame++)
        {
            world.Step();
            if (aimNshoot.Aiming)
            {
                Assert.True(OffCentre(looked) <= MostDegrees, "aiming, frame " + frame + ": " + OffCentre(looked) + " degrees off");
            }
        }
        Assert.True(aimNshoot.Aiming);

        var aimed = PointUnderCentre();
        input.ReleaseButton("Zoom");
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            Assert.True(OffCentre(aimed) <= MostDegrees, "back in the follow view, frame " + frame + ": " + OffCentre(aimed) + " degrees off");
        }
        Assert.False(aimNshoot.Aiming);
        Assert.Null(SmoothCameraAdvanced.CameraTransform!.Parent);
    }

    private static Vector3 PointUnderCentre()
    {
        var view = Camera.Main!.Transform;
        return Physics.Raycast(view.Position, view.Forward, out var hit, 100f, GameLayers.Aim) ? hit.Point : view.Position + view.Forward * 100f;
    }

    private static float OffCentre(Vector3 point)
    {
        var view = Camera.Main!.Transform;
        var cos = Vector3.Dot(view.Forward, Vector3.Normalize(point - view.Position));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
