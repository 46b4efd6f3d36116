/*
 * Drives TransformationManager through switches between robot, animal and car, and checks which
 * objects are active, where the new form stands and what is logged. Build assembles a manager with
 * three inactive forms and two animation sequences, then steps once before a test presses
 * anything. A press only starts a switch; the sequence has to play out over further steps before
 * the target form becomes active. Rig gives tests both the manager and its data, so they can
 * compare the state with the objects it controls.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Engine.Timing;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class TransformationTests
{
    private sealed record Rig(TransformationManager Manager, PlayerData Data);

    /// <summary>
    /// Body, camera and UI start inactive, so whatever a test later finds active was switched on by
    /// the manager.
    /// </summary>
    private static PlayerObjects Form(string name)
    {
        var body = new Entity(name + "Body");
        var camera = new Entity(name + "Camera");
        var ui = new Entity(name + "UI");
        body.SetActive(false);
        camera.SetActive(false);
        ui.SetActive(false);
        return new PlayerObjects { Controller = body.Transform, Camera = camera, UI = ui };
    }

    /// <summary>
    /// Builds a stand-alone sequence: an animator with one state per form plus Idle, and a camera
    /// of its own. Both entities start inactive, so an active one means the sequence is running.
    /// </summary>
    private static TransformAnimation Sequence(string name)
    {
        var c = new AnimatorController(name);
        var layer = c.AddLayer();
        layer.AddState("Idle");
        layer.AddState("Animal");
        layer.AddState("Robot");
        layer.AddState("Car");
        var animation = new Entity(name);
        animation.AddComponent<Animator>().Controller = c;
        animation.AddComponent<AnimationPlay>();
        var camera = new Entity(name + "Camera");
        // A rotation that is neither zero nor the robot's lets the camera test notice if the
        // manager overwrites it.
        camera.Transform.Rotation = Rotations.Euler(10f, 30f, 0f);
        animation.SetActive(false);
        camera.SetActive(false);
        // The sequence lasts one unit of game time, which the tests cover with 60 steps.
        return new TransformAnimation { Animation = animation, AnimationCamera = camera, Time = 1f };
    }

    private static Rig Build(GameTestWorld world)
    {
        Rig rig = null!;
        world.Runtime.Build(() =>
        {
            var data = new PlayerData
            {
                Robot = Form("Robot"),
                Animal = Form("Animal"),
                Car = Form("Car"),
                T_Animation = Sequence("ToAnimal"),
                R_C_Animation = Sequence("ToCar"),
            };
            var manager = new Entity("Manager").AddComponent<TransformationManager>();
            // The manager reads its forms from a list, and these tests use a single entry.
            manager._playerData = [data];
            manager.debug = true;
            manager.TransformationButton = new Entity("TransformationButton").AddComponent<Image>();
            manager.TransformationCarButton = new Entity("TransformationCarButton").AddComponent<Image>();
            rig = new Rig(manager, data);
        });
        world.Step();
        return rig;
    }

    /// <summary>
    /// Maps a state to its objects. Anything other than Animal or Car falls to the robot's set.
    /// </summary>
    private static PlayerObjects Set(PlayerData data, TransformState state) => state switch
    {
        TransformState.Animal => data.Animal,
        TransformState.Car => data.Car,
        _ => data.Robot,
    };

    /// <summary>
    /// A toggles robot and animal, C toggles robot and car, and the button of the other form does
    /// nothing. In "ACA" the first A gives the animal, C is ignored and the last A returns to the
    /// robot.
    /// </summary>
    [Theory]
    [InlineData("A", TransformState.Animal)]
    [InlineData("AA", TransformState.Robot)]
    [InlineData("C", TransformState.Car)]
    [InlineData("CC", TransformState.Robot)]
    [InlineData("AC", TransformState.Animal)]
    [InlineData("CA", TransformState.Car)]
    [InlineData("ACA", TransformState.Robot)]
    public void Presses_follow_the_form_table_and_show_the_matching_buttons(string presses, TransformState expected)
    {
        using var world = new GameTestWorld();
        var rig = Build(world);
        var manager = rig.Manager;
        foreach (var press in presses)
        {
            if (press == 'A')
            {
                manager.DoTransform_R_to_A();
            }
            else
            {
                manager.DoTransform_R_to_C();
            }
            // Lets the switch finish, so the next press meets a settled form and not a running
            // sequence.
            world.Step(60);
        }

        Assert.Equal(expected, manager.CurrentState);
        // Goes through all three forms, so a form left active beside the expected one fails as
        // well.
        foreach (var state in new[] { TransformState.Robot, TransformState.Animal, TransformState.Car })
        {
            var set = Set(rig.Data, state);
            Assert.Equal(state == expected, set.Controller!.Entity.ActiveSelf);
            Assert.Equal(state == expected, set.Camera!.ActiveSelf);
            Assert.Equal(state == expected, set.UI!.ActiveSelf);
        }
        // The robot shows both buttons, while the animal and the car keep only the one that leads
        // back.
        Assert.Equal(expected != TransformState.Car, manager.TransformationButton!.Entity.ActiveSelf);
        Assert.Equal(expected != TransformState.Animal, manager.TransformationCarButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_tilted_form_comes_out_upright_with_its_heading_and_the_camera_keeps_its_rotation()
    {
        using var world = new GameTestWorld();
        var rig = Build(world);
        var robot = rig.Data.Robot.Controller!;
        robot.Position = new Vector3(3f, 1f, 4f);
        // Tilted on every axis, so that keeping the heading and dropping the tilt can be told
        // apart.
        robot.Rotation = Rotations.Euler(20f, 70f, 15f);
        var cameraRotation = rig.Data.T_Animation.AnimationCamera!.Transform.Rotation;

        rig.Manager.DoTransform_R_to_A();
        // Checked before any step: the call itself must move the sequence camera to the robot, and
        // must leave its rotation alone.
        Assert.Equal(robot.Position, rig.Data.T_Animation.AnimationCamera.Transform.Position);
        Assert.Equal(cameraRotation, rig.Data.T_Animation.AnimationCamera.Transform.Rotation);
        world.Step(60);

        var animal = rig.Data.Animal.Controller!;
        Assert.Equal(new Vector3(3f, 1f, 4f), animal.Position);
        var euler = Rotations.ToEuler(animal.Rotation);
        var heading = Rotations.ToEuler(robot.Rotation).Y;
        // DeltaAngle wraps around the circle, so an angle read back as 359.999 still counts as 0.
        // The check allows for rounding at two decimals.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.Z), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(heading, euler.Y), 2);
    }

    [Fact]
    public void A_switch_does_not_finish_while_time_is_frozen()
    {
        using var world = new GameTestWorld();
        var rig = Build(world);
        rig.Manager.DoTransform_R_to_C();
        // Frozen after the press, so the sequence has already started. The 200 steps are more than
        // three times what a running clock needs.
        Time.TimeScale = 0f;
        world.Step(200);
        Assert.False(rig.Data.Car.Controller!.Entity.ActiveSelf);
        Assert.True(rig.Data.R_C_Animation.Animation!.ActiveSelf);
        // The button goes away as soon as the switch starts and stays away while it is unfinished.
        Assert.False(rig.Manager.TransformationButton!.Entity.ActiveSelf);
        Time.TimeScale = 1f;
        // The frozen switch must resume and finish, not be lost.
        world.Step(60);
        Assert.True(rig.Data.Car.Controller.Entity.ActiveSelf);
        Assert.False(rig.Data.R_C_Animation.Animation.ActiveSelf);
    }

    [Fact]
    public void Robot_to_car_and_back_log_their_lines()
    {
        using var world = new GameTestWorld();
        var rig = Build(world);
        rig.Manager.DoTransform_R_to_C();
        world.Step(60);
        rig.Manager.DoTransform_R_to_C();
        // Read straight after the second press without another step, so the expected lines must be
        // written by the time that call returns.
        var lines = new List<string>();
        foreach (var line in world.LogLines.Lines)
        {
            lines.Add(line.Message);
        }
        // The filter keeps only the form lines, so other log output cannot break the test, but
        // their order and number still count.
        Assert.Equal(["Robot", "CurrentState=Robot", "car"], lines.FindAll(l => l is "Robot" or "car" || l.StartsWith("CurrentState=", StringComparison.Ordinal)));
    }
}
