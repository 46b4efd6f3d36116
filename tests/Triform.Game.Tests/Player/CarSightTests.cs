using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>The car's sight shows where its gun's shells go, clear of the car's own body, and red over a foe.</summary>
public sealed class CarSightTests
{
    private sealed class Target : Behaviour
    {
        public int Damage;

        private void ApplyDamage(DamagePack pack) => Damage += pack.Damage;
    }

    [Theory]
    // What stands on the gun's line 18 m ahead: a foe (red) or a wall (white).
    [InlineData(true)]
    [InlineData(false)]
    public void The_sight_sits_where_the_shells_go_above_the_car_and_is_red_over_a_foe(bool foe)
    {
        using var world = new GameTestWorld();
        PlayerFixture.Robot(world);
        var manager = Entity.FindFirst<TransformationManager>()!;
        manager.DoTransform_R_to_C();
        world.Step(120);
        var car = manager._Data!.Car;
        Assert.True(car.Controller!.Entity.ActiveInHierarchy);
        var gun = car.Controller.Entity.GetComponent<Launcher>()!;
        var muzzle = gun.Muzzle!;

        Target target = null!;
        var ahead = muzzle.Position + muzzle.Forward * 18f;
        world.Runtime.Build(() =>
        {
            var block = PlayerFixture.Block("OnTheLine", ahead, new Vector3(3f, 3f, 0.5f), foe ? GameLayers.Enemy : Layers.Default);
            block.Transform.Rotation = Rotations.Euler(0f, Rotations.ToEuler(muzzle.Rotation).Y, 0f);
            target = block.AddComponent<Target>();
        });
        world.Step(2);

        var sight = car.UI!.Transform.FindDeep("CarSight")!.GetComponent<Image>()!;
        var rect = sight.GetComponent<UiRect>()!;
        var camera = Camera.Main!;
        var face = camera.WorldToViewportPoint(ahead - muzzle.Forward * 0.25f);
        Assert.Equal(face.X, rect.AnchorMin.X, 2);
        Assert.Equal(1f - face.Y, rect.AnchorMin.Y, 2);
        Assert.Equal(foe ? (1f, 0f, 0f) : (1f, 1f, 1f), (sight.Color.R, sight.Color.G, sight.Color.B));

        // Above every part of the car on screen, so its body never hides the sight.
        var carTop = 1f;
        foreach (var part in car.Controller.Entity.GetComponentsInChildren<MeshRenderer>())
        {
            var b = part.WorldBounds;
            carTop = MathF.Min(carTop, camera.WorldToViewportPoint(new Vector3(b.Center.X, b.Max.Y, b.Center.Z)).Y);
        }
        Assert.True(face.Y < carTop, "the sight at " + face.Y + " is not above the car's top at " + carTop);

        // The shell lands on what the sight showed.
        manager.Shoot();
        world.Step(90);
        Assert.True(target.Damage > 0);
    }
}
