/*
 * Fights a boss twice in a freshly loaded arena, once with the car circling it and once with the
 * car parked, and compares the health left. Fight readies the world, strikes down the other
 * enemies, takes the boss below half health and turns the player into the car, then steps frame by
 * frame, counting attacks and the angle driven. CircleDriver is the world's input source: Fight
 * only sets its fields between steps, and Sample turns them into held keys.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Packages.Weapons;
using Triform.Game.Content.Scenes;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// Each boss in its second phase in the practice yard, against the car driven by keys as a person would:
/// circling the boss, the car lasts well past 20 seconds; parked, the same attacks wear it down.
/// </summary>
public sealed class BossSurvivalTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Arena drill of each boss.</summary>
    public static TheoryData<int> Drills => [4, 5, 6];

    /// <summary>Holds W and steers with A and D along a circle round <see cref="Centre"/>; E once to turn into the car.</summary>
    private sealed class CircleDriver : IInputSource
    {
        public Vector3 Centre;
        public float Radius = 14f;
        public bool Drive;
        public bool PressE;
        public Transform? Car;

        public void Sample(InputSnapshot snapshot, Runtime runtime)
        {
            if (PressE)
            {
                // Cleared as it is used, so E is down for one sample, with no driving key beside
                // it.
                PressE = false;
                snapshot.SetKey(Key.E, true);
                return;
            }
            if (!Drive || Car is null || !Car.Entity.ActiveInHierarchy)
            {
                return;
            }
            var out_ = Car.Position - Centre;
            out_.Y = 0f;
            var distance = out_.Length();
            out_ /= MathF.Max(distance, 1e-3f);
            // A quarter turn from the outward direction: a car at +Z of the centre heads for +X.
            // At 18 m with a radius of 14 the correction below is -1, which bends the course 45
            // degrees inward.
            var tangent = new Vector3(out_.Z, 0f, -out_.X);
            // Along the circle, leaning back onto it when off it.
            var wanted = Vector3.Normalize(tangent + out_ * Math.Clamp((Radius - distance) / 4f, -1f, 1f));
            var forward = Car.Forward;
            // For a level nose this is the sine of the angle to the wanted course: nose +Z and
            // course +X give -1, so D. Within 0.05, about 3 degrees, neither key is held.
            var turn = forward.X * wanted.Z - forward.Z * wanted.X;
            if (turn > 0.05f)
            {
                snapshot.SetKey(Key.A, true);
            }
            else if (turn < -0.05f)
            {
                snapshot.SetKey(Key.D, true);
            }
            var speed = Car.Entity.GetComponent<Triform.Engine.Physics.Rigidbody>()!.Velocity.Length();
            if (speed < 11f)
            {
                snapshot.SetKey(Key.W, true);
            }
        }
    }

    private static (float Health, int Attacks, float Swept) Fight(int drill, bool drive, float seconds)
    {
        using var world = new GameTestWorld();
        world.Install();
        var input = new CircleDriver();
        world.Runtime.Input.Source = input;
        GamePlayScene.StartDirect(drill, 2, 0);
        world.Runtime.Scenes.LoadNow(SceneList.Arena);
        world.Step(30, Frame);
        foreach (var enemy in Entity.FindAll<BaseBehaviour>())
        {
            enemy.Entity.SendMessage("RecieveDamage", 1000f);
        }
        world.Step(30, Frame);
        var boss = Entity.FindFirst<BossDamage>()!;
        var fight = boss.GetComponent<BossFight>()!;
        Assert.True(boss.IsAwake);
        // One point past half, so a boss at 100 takes 51 and drops to 49; the phase is asserted
        // further down, once frames have run.
        boss.ApplyDamage(new DamagePack(boss.Health / 2 + 1, null));
        input.PressE = true;
        world.Step(120, Frame);
        var forms = Entity.FindFirst<TransformationManager>()!;
        Assert.Equal(TransformState.Car, forms.CurrentState);
        input.Car = forms._Data!.Car.Controller;
        // Read once, so the circle stays put even if the boss moves.
        input.Centre = boss.Transform.Position;
        input.Drive = drive;
        Assert.Equal(2, fight.Phase);

        var attacks = 0;
        BossAttack? last = null;
        var swept = 0f;
        var previous = Heading(input.Car!.Position - input.Centre);
        for (var i = 0; i < seconds / Frame && HealthManager.Instance!.currentHealth > 0f; i++)
        {
            world.Step(1, Frame);
            // Current is null between attacks and last follows it, so the same attack counts again
            // after a pause.
            if (fight.Current is { } attack && attack != last)
            {
                attacks++;
            }
            last = fight.Current;
            var heading = Heading(input.Car.Position - input.Centre);
            // The remainder wraps the step into -π to π: from 3.1 to -3.1 rad counts as 0.08, not
            // 6.2.
            swept += MathF.Abs(MathF.IEEERemainder(heading - previous, 2f * MathF.PI));
            previous = heading;
        }
        return (HealthManager.Instance!.currentHealth, attacks, swept);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z);

    [Theory]
    [MemberData(nameof(Drills))]
    public void A_car_circling_the_boss_in_its_second_phase_outlasts_twenty_seconds_and_a_parked_one_does_not_fare_as_well(int drill)
    {
        var moving = Fight(drill, drive: true, 25f);
        var parked = Fight(drill, drive: false, 25f);

        // One full lap's worth of angle and six attacks prove that the car really drove under
        // fire, so its survival means something.
        Assert.True(moving.Swept > 2f * MathF.PI, "the car went round " + moving.Swept + " rad");
        Assert.True(moving.Attacks >= 6, moving.Attacks + " attacks");
        Assert.True(moving.Health > 0f, "moving: " + moving.Health);
        Assert.True(parked.Health < moving.Health - 30f, "parked " + parked.Health + ", moving " + moving.Health);
    }
}
