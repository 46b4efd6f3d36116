/*
 * Runs the real player prefabs through one session: spawn, walk, change to the animal, change to
 * the car and fire. A single world and TransformationManager serve the whole test, so each stage
 * starts from the form and position the last one left. Error and warning counts from the log catch
 * problems that the positions would not reveal.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Services;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class PlayerPrefabTests
{
    [Fact]
    public void The_chosen_robot_starts_at_the_spawn_point_walks_switches_through_its_forms_and_the_car_fires()
    {
        using var world = new GameTestWorld();
        // The choice is made before the build so that the player system finds it; every robot is
        // built, and index 3 is the one picked.
        GameManager.Instance.CurrentPlayer = 3;
        GameManager.Instance.CurrentLevel = 1;
        TransformationManager manager = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var spawn = new Entity("Spawn");
            // A yaw of 90 degrees faces the robot along +X, which is why walking forward is later
            // measured as X growing from 4 to beyond 5.
            spawn.Transform.SetPositionAndRotation(new Vector3(4f, 0.05f, 6f), Rotations.Euler(0f, 90f, 0f));
            var levels = new List<Level_Data> { new() { PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn.Transform } } };
            var rigs = new List<PlayerRig>();
            for (var i = 0; i < PlayerPrefabs.RobotCount; i++)
            {
                rigs.Add(PlayerPrefabs.BuildRobot(i));
            }
            manager = PlayerPrefabs.BuildPlayerSystem(rigs, levels);
        });
        world.Step(5);
        var data = manager._Data!;
        var robot = data.Robot.Controller!;
        Assert.True(robot.Entity.ActiveInHierarchy);
        Assert.Equal(new Vector3(4f, 0.05f, 6f).X, robot.Position.X, 2);
        Assert.Equal(0, world.Count(LogLevel.Error));

        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Joystick Move Y", 1f);
        world.Step(100);
        input.SetAxis("Joystick Move Y", 0f);
        Assert.True(robot.Position.X > 5f, "the robot walked " + robot.Position);

        // Leaving the robot while aiming: the elephant must walk, not strafe with parameters it lacks.
        aimNshoot.Aiming = true;
        manager.DoTransform_R_to_A();
        // 80 steps, 1.6 s, give the change of form time to finish before the state is read.
        world.Step(80);
        Assert.Equal(TransformState.Animal, manager.CurrentState);
        var elephant = data.Animal.Controller!;
        Assert.True(elephant.Entity.ActiveInHierarchy);
        var before = elephant.Position;
        input.SetAxis("Joystick Move Y", 1f);
        world.Step(60);
        input.SetAxis("Joystick Move Y", 0f);
        Assert.True(Vector3.Distance(before, elephant.Position) > 0.5f, "the elephant walked from " + before + " to " + elephant.Position);
        // A zero warning count backs up the distance check: the walk must not touch animator
        // parameters the elephant lacks.
        Assert.Equal(0, world.Count(LogLevel.Warning));
        // Aiming is static and outlives this world, so it is put back.
        aimNshoot.Aiming = false;

        manager.DoTransform_R_to_A();
        world.Step(80);
        manager.DoTransform_R_to_C();
        world.Step(80);
        Assert.True(data.Car.Controller!.Entity.ActiveInHierarchy);
        var launcher = data.Car.Controller.Entity.GetComponent<Launcher>()!;
        manager.Shoot();
        // A running cooldown is the sign that the launcher really fired.
        Assert.True(launcher.Cooldown > 0f);
        Assert.Equal(0, world.Count(LogLevel.Error));
    }
}
