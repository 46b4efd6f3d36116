using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>
/// A small test level: flat ground, a wall behind the start and a low ceiling over x = 10, plus a plain
/// walking body (capsule, rigid body, a two-state animator, the motor).
/// </summary>
public static class PlayerFixture
{
    public const float CeilingX = 10f;

    public static void BuildLevel()
    {
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Block("Wall", new Vector3(0f, 1.5f, -1.5f - 0.25f), new Vector3(6f, 3f, 0.5f));
        Block("Ceiling", new Vector3(CeilingX, 1.4f + 0.25f, 0f), new Vector3(3f, 0.5f, 3f));
    }

    /// <summary>
    /// Robot 0 on <see cref="BuildLevel"/>'s ground at (0, 0, 4), aiming after a quick press of "Zoom" and a
    /// moment for the aim camera to settle, the aim level (it starts on the ground the follow view looked at).
    /// </summary>
    public static void AimingRobot(GameTestWorld world)
    {
        Robot(world);
        var input = world.Runtime.Input.Virtual;
        input.PressButton("Zoom");
        world.Step();
        input.ReleaseButton("Zoom");
        world.Step(40);
        Assert.True(aimNshoot.Aiming);
        aimNshoot.Instance!.Y = 0f;
        world.Step(2);
    }

    /// <summary>Robot <paramref name="index"/> on <see cref="BuildLevel"/>'s ground at (0, 0, 4) facing +Z, in the follow view; its body.</summary>
    public static Entity Robot(GameTestWorld world, int index = 0)
    {
        GameManager.Instance.CurrentPlayer = index;
        GameManager.Instance.CurrentLevel = 1;
        PlayerRig rig = null!;
        world.Runtime.Build(() =>
        {
            BuildLevel();
            var spawn = new Entity("Spawn");
            spawn.Transform.SetPositionAndRotation(new Vector3(0f, 0.05f, 4f), Quaternion.Identity);
            var levels = new List<Level_Data> { new() { PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn.Transform } } };
            var rigs = new PlayerRig[index + 1];
            for (var i = 0; i <= index; i++)
            {
                rigs[i] = PlayerPrefabs.BuildRobot(i);
            }
            rig = rigs[index];
            PlayerPrefabs.BuildPlayerSystem(rigs, levels);
        });
        world.Step(5);
        return rig.Data.Robot.Controller!.Entity;
    }

    public static Entity Block(string name, Vector3 centre, Vector3 size, int layer = Layers.Default)
    {
        var entity = new Entity(name) { Layer = layer };
        entity.Transform.Position = centre;
        entity.AddComponent<BoxCollider>().Size = size;
        return entity;
    }

    /// <summary>The motor's animator: "Grounded" and "Other", switched by the bool "Elsewhere".</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Test")
            .AddFloat("Forward").AddFloat("Turn").AddBool("Crouch").AddBool("OnGround")
            .AddFloat("Jump").AddFloat("JumpLeg").AddFloat("StrafeForward").AddFloat("StrafeTurn")
            .AddBool("Aim").AddBool("Shoot").AddBool("Elsewhere").AddTrigger("Dead");
        var layer = c.AddLayer();
        var grounded = layer.AddState("Grounded");
        var other = layer.AddState("Other");
        grounded.AddTransition(other).When("Elsewhere").WithDuration(0f);
        other.AddTransition(grounded).When("Elsewhere", AnimatorConditionMode.IfNot).WithDuration(0f);
        return c;
    }

    public static TPCharacter Body(Vector3 position, bool withControl = false)
    {
        var body = new Entity("Body") { Layer = 8 };
        body.Transform.Position = position;
        body.AddComponent<Rigidbody>().Mass = 80f;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<Animator>().Controller = Controller();
        var motor = body.AddComponent<TPCharacter>();
        motor.Mask = LayerMask.FromLayers(Layers.Default);
        motor.m_GroundCheckDistance = 0.5f;
        if (withControl)
        {
            body.AddComponent<TPUserControl>();
        }
        return motor;
    }
}
