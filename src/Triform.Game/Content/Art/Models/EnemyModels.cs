using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The enemy humanoids; same joints as the robots (<see cref="HumanoidJoints"/>). Each kind reads at a
/// glance: the red brute with bare fists, the slim dark swordsman with a glowing blade, the olive soldier
/// with a rifle, the squat orange heavy with fuel tanks and a flame nozzle. Call inside a runtime build.
/// </summary>
public static class EnemyModels
{
    /// <summary>The sword, child of the right hand; its blade runs along +Z from the grip.</summary>
    public const string Sword = "Sword";

    /// <summary>The flame thrower's nozzle, child of the right hand; +Z points where the flame goes.</summary>
    public const string Nozzle = "Nozzle";

    public static readonly RobotLook SwordsmanLook = new(
        "Swordsman", Color.FromHex("#263244"), Color.FromHex("#9AA5B1"), Color.FromHex("#0E131B"), Color.FromHex("#FF2E88"),
        HeadShape.Dome, WeaponKind.None, ShoulderStyle.Pads, Height: 1.9f, Bulk: 0.85f, ShoulderWidth: 0.95f, ArmLength: 1.05f, Antenna: true);

    public static readonly RobotLook HeavyLook = new(
        "Heavy", Color.FromHex("#A4431E"), Color.FromHex("#3A3F47"), Color.FromHex("#1B1D21"), Color.FromHex("#FFCF3F"),
        HeadShape.Box, WeaponKind.None, ShoulderStyle.Pads, Height: 2.2f, Bulk: 2f, ShoulderWidth: 1.35f, ArmLength: 1.05f, Backpack: true);

    /// <summary>The melee brute, about 2 m tall, bare-fisted (its hands and feet carry the hit boxes).</summary>
    public static Entity Brute(string name = "EnemyBrute") => RobotModel.Build(RobotLooks.Brute, name);

    /// <summary>The ranged soldier with a rifle (muzzle at "Muzzle").</summary>
    public static Entity Soldier(string name = "EnemySoldier") => RobotModel.Build(RobotLooks.Soldier, name);

    /// <summary>The swordsman: a long glowing blade in the right hand (at <see cref="Sword"/>).</summary>
    public static Entity Swordsman(string name = "EnemySwordsman")
    {
        var look = SwordsmanLook;
        var s = look.Height / 1.8f;
        var root = RobotModel.Build(look, name);
        var hand = root.Transform.FindDeep(HumanoidJoints.RightHand)!;
        var sword = Node(Sword, hand, new Vector3(0f, -0.09f * s, 0.02f * s));
        Part("Hilt", sword.Transform, Vector3.Zero, Tube(0.022f * s, 0.16f * s, 'Z', new Vector3(0f, 0f, -0.02f * s), 10), Paint(look.Trim, 0.3f));
        Part("Guard", sword.Transform, Vector3.Zero, Box(new Vector3(0.2f, 0.04f, 0.04f) * s, new Vector3(0f, 0f, 0.07f * s), 0.01f * s), Paint(look.Secondary, 0.7f));
        Part("Blade", sword.Transform, Vector3.Zero, Box(new Vector3(0.05f, 0.012f, 0.95f) * s, new Vector3(0f, 0f, 0.57f * s), 0.005f * s), Paint(Palette.Steel, 0.9f));
        Part("Edge", sword.Transform, Vector3.Zero, Box(new Vector3(0.014f, 0.016f, 0.9f) * s, new Vector3(0.026f * s, 0f, 0.56f * s)), Glow(look.Glow));
        return root;
    }

    /// <summary>The heavy: two fuel tanks on its back, a hose and a flame nozzle in the right hand (at <see cref="Nozzle"/>).</summary>
    public static Entity Heavy(string name = "EnemyHeavy")
    {
        var look = HeavyLook;
        var s = look.Height / 1.8f;
        var root = RobotModel.Build(look, name);
        var chest = root.Transform.FindDeep(HumanoidJoints.Chest)!;
        var tank = Paint(Palette.DangerDark, 0.6f);
        for (var side = -1; side <= 1; side += 2)
        {
            Part(side < 0 ? "TankLeft" : "TankRight", chest, new Vector3(side * 0.13f * s, 0.22f * s, -0.3f * s),
                Tube(0.09f * s, 0.42f * s, 'Y', Vector3.Zero, 14), tank);
        }
        var hand = root.Transform.FindDeep(HumanoidJoints.RightHand)!;
        var gun = Node(Nozzle + "Gun", hand, new Vector3(0f, -0.08f * s, 0.03f * s));
        var metal = Paint(Palette.Gunmetal, 0.6f);
        Part("Body", gun.Transform, Vector3.Zero, Box(new Vector3(0.12f, 0.12f, 0.34f) * s, new Vector3(0f, 0.02f, 0.1f) * s, 0.03f * s), metal);
        Part("Pipe", gun.Transform, Vector3.Zero, Tube(0.035f * s, 0.22f * s, 'Z', new Vector3(0f, 0.03f, 0.36f) * s, 10, 0.05f * s), Paint(Palette.Steel, 0.7f));
        Part("Pilot", gun.Transform, Vector3.Zero, Sphere(0.03f * s, new Vector3(0f, -0.03f, 0.46f) * s), Glow(look.Glow));
        Node(Nozzle, gun.Transform, new Vector3(0f, 0.03f * s, 0.5f * s));
        return root;
    }
}
