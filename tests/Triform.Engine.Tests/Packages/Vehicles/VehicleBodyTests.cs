/*
 * Drives a VehicleBody with real physics and virtual joystick axes, and checks the resulting
 * speed, position and heading. Car builds the ground and the vehicle and lets it settle, so the
 * tests start from rest. Limits are loose because the values come out of the simulation.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Vehicles;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Packages.Vehicles;

public sealed class VehicleBodyTests
{
    private static VehicleBody Car(TestWorld world)
    {
        VehicleBody car = null!;
        world.Runtime.Build(() =>
        {
            var ground = new Entity("Ground");
            // The slab is 1 thick and centred at -0.5, so its top lies at height 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var body = new Entity("Car");
            body.Transform.Position = new Vector3(0f, 0.05f, 0f);
            body.AddComponent<Rigidbody>().Mass = 900f;
            var box = body.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.9f, 1.1f, 4f);
            box.Center = new Vector3(0f, 0.6f, 0f);
            car = body.AddComponent<VehicleBody>();
        });
        world.Step(10);
        return car;
    }

    [Fact]
    public void Throttle_drives_forward_steering_turns_and_pushing_back_brakes()
    {
        using var world = new TestWorld();
        var car = Car(world);
        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Joystick Move Y", 1f);
        world.Step(100);
        Assert.True(car.ForwardSpeed > 10f);
        Assert.True(car.Transform.Position.Z > 8f);

        input.SetAxis("Joystick Move X", 1f);
        world.Step(30);
        // The upper limit matters as well: a turn to the other side fails whether it reads as -10
        // or 350.
        Assert.True(Rotations.ToEuler(car.Transform.Rotation).Y is > 10f and < 180f);

        input.SetAxis("Joystick Move X", 0f);
        input.SetAxis("Joystick Move Y", -1f);
        // The car is still rolling forward after three steps, so pulling back has to count as
        // braking first. The later check sets only an upper limit, so reversing would pass too.
        world.Step(3);
        Assert.True(car.Braking);
        world.Step(60);
        Assert.True(car.ForwardSpeed < 0.5f);
    }

    [Fact]
    public void An_inactive_car_is_not_driven()
    {
        using var world = new TestWorld();
        var car = Car(world);
        car.Entity.SetActive(false);
        world.Runtime.Input.Virtual.SetAxis("Joystick Move Y", 1f);
        world.Step(50);
        // No step follows reactivation, so the throttle and position read below are those left by
        // the inactive period.
        car.Entity.SetActive(true);
        Assert.Equal(0f, car.Throttle);
        Assert.True(MathF.Abs(car.Transform.Position.Z) < 0.01f);
    }
}
