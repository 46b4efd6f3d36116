using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Levels;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.GamePlay;

/// <summary>
/// Level 1's first marker walked into with the keys, as a player does: straight, brushing its rim, walking or
/// running, as the robot, the elephant or the car. The task counts once, and a step onto the glowing rim counts.
/// </summary>
public sealed class MarkerEntryTests : IDisposable
{
    private readonly LevelOneInPlay _level = new();

    private GameTestWorld World => _level.World;

    private ScriptedInputSource Script => _level.Input;

    public void Dispose() => _level.Dispose();

    private void Click(string name) => _level.Click(name);

    private static Rigidbody PlayerBody() => LevelOneInPlay.PlayerBody();

    /// <summary>Puts the body <paramref name="back"/> m before the ring, <paramref name="aside"/> m to its side, steering by a fixed basis along <paramref name="headingDegrees"/>.</summary>
    private static Rigidbody Line(float headingDegrees, float back, float aside)
    {
        var marker = Entity.Find(LevelBuilder.MarkerName(1, 1))!;
        var body = PlayerBody();
        var yaw = headingDegrees * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var basis = new Entity("Basis");
        basis.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        body.GetComponent<TPUserControl>()?.m_Cam = basis.Transform;
        body.Entity.Transform.Rotation = basis.Transform.Rotation;
        body.Entity.Transform.Position = marker.Transform.Position - forward * back - right * aside;
        return body;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(0f, 0f, false, Key.None)]
    [InlineData(90f, 0f, true, Key.None)]
    [InlineData(200f, 1.0f, false, Key.None)]
    [InlineData(-45f, 1.0f, true, Key.None)]
    [InlineData(0f, 0.8f, false, Key.Q)]
    [InlineData(135f, 0f, true, Key.E)]
    public void Walking_through_the_ring_and_back_completes_the_task_once(float heading, float aside, bool run, Key form)
    {
        if (form != Key.None)
        {
            Script.Tap(form);
            World.Step(150);
        }
        var left = GameManager.Instance.Objectives;
        Line(heading, 5f, aside);
        World.Step(5);
        Script.KeyDown(Key.W);
        if (run)
        {
            Script.KeyDown(Key.LeftShift);
        }
        World.Step(250);
        Script.ReleaseAll();
        World.Step(20);
        Assert.Equal(left - 1, GameManager.Instance.Objectives);

        // Back through the ring: the task is not counted again.
        Script.KeyDown(Key.S);
        World.Step(150);
        Script.ReleaseAll();
        World.Step(20);
        Assert.Equal(left - 1, GameManager.Instance.Objectives);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    public void Stopping_with_a_foot_on_the_glowing_rim_counts(float heading)
    {
        var left = GameManager.Instance.Objectives;
        var body = Line(heading, 4f, 0f);
        var marker = Entity.Find(LevelBuilder.MarkerName(1, 1))!;
        var capsule = body.GetComponent<CapsuleCollider>()!;
        World.Step(5);
        // The foot reaches about a step's length past the body: stop once the body's front is that far short of the rim.
        var stop = PropModels.MarkerRingRadius + capsule.Radius + 0.3f;
        Script.KeyDown(Key.W);
        for (var i = 0; i < 400 && Flat(body.Entity.Transform.Position, marker.Transform.Position) > stop; i++)
        {
            World.Step();
        }
        Script.ReleaseAll();
        World.Step(30);
        Assert.True(Flat(body.Entity.Transform.Position, marker.Transform.Position) > PropModels.MarkerRingRadius + capsule.Radius - 0.05f, "the body coasted onto the ring");
        Assert.Equal(left - 1, GameManager.Instance.Objectives);
    }
}
