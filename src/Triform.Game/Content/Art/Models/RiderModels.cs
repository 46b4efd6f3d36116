/*
 * Assembles two moving props from ModelKit pieces: a bicycle with a posed townsperson on it, and a
 * four-rotor drone with a parcel. Wheels and rotors are empty nodes carrying an ObjectRotator, so
 * the parts under them turn together about the node's origin. The rider comes from PedestrianModel
 * and is then bent into a sitting pose through Pose, which sets joints by name. Bar lays the rods
 * of the bicycle frame and the drone's arms between two points.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.World;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>Riders that pass along fixed paths: a townsperson on a bicycle and a delivery drone, facing +Z. Call inside a runtime build.</summary>
public static class RiderModels
{
    public static Entity Cyclist(PedestrianLook look, string name = "Cyclist")
    {
        var root = Node(name, null, Vector3.Zero);
        var frame = Paint(look.Shirt, 0.6f);
        var rubber = Paint(Palette.Rubber, 0.2f);
        var steel = Paint(Palette.Chrome, 0.7f);
        for (var i = 0; i < 2; i++)
        {
            // The hub height equals the tyre radius of 0.36, so the tyre just touches y = 0. The
            // frame rods below end near these hubs, so moving a wheel means moving their end
            // points as well.
            var wheel = Node(i == 0 ? "FrontWheel" : "BackWheel", root.Transform, new Vector3(0f, 0.36f, i == 0 ? 0.55f : -0.5f));
            Part("Tyre", wheel.Transform, Vector3.Zero, Tube(0.36f, 0.05f, 'X', Vector3.Zero, 20), rubber);
            Part("SpokeA", wheel.Transform, Vector3.Zero, Box(new Vector3(0.02f, 0.66f, 0.03f), Vector3.Zero), steel);
            Part("SpokeB", wheel.Transform, Vector3.Zero, Box(new Vector3(0.02f, 0.03f, 0.66f), Vector3.Zero), steel);
            var spin = wheel.AddComponent<ObjectRotator>();
            spin.RotateAxis = Axis.X;
            spin.RotarSpeed = 420f;
        }
        Bar(root.Transform, "DownTube", new Vector3(0f, 0.38f, 0.55f), new Vector3(0f, 0.82f, -0.1f), frame);
        Bar(root.Transform, "ChainStay", new Vector3(0f, 0.38f, -0.5f), new Vector3(0f, 0.45f, -0.05f), frame);
        Bar(root.Transform, "SeatTube", new Vector3(0f, 0.45f, -0.05f), new Vector3(0f, 0.9f, -0.18f), frame);
        Bar(root.Transform, "TopTube", new Vector3(0f, 0.88f, -0.15f), new Vector3(0f, 0.92f, 0.45f), frame);
        Bar(root.Transform, "Fork", new Vector3(0f, 0.38f, 0.55f), new Vector3(0f, 1f, 0.45f), steel);
        Part("Handlebar", root.Transform, new Vector3(0f, 1.02f, 0.43f), Tube(0.02f, 0.5f, 'X', Vector3.Zero, 8), steel);
        Part("Saddle", root.Transform, new Vector3(0f, 0.93f, -0.2f), Box(new Vector3(0.14f, 0.05f, 0.24f), Vector3.Zero, 0.02f), rubber);

        // The rider sits on the saddle, leaning to the bars, feet on the pedals.
        var rider = PedestrianModel.Build(look, "Rider");
        rider.Transform.SetParent(root.Transform, false);
        // Set after parenting, so the offset counts from the bicycle's root.
        rider.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.12f);
        Pose(rider, HumanoidJoints.Spine, Rotations.Euler(22f, 0f, 0f));
        // Joint turns add up down the leg: -75 at the hip and 85 at the knee leave the left shin
        // 10 from upright, and -45 with 50 leaves the right one 5. The thighs therefore reach
        // forward at different heights while both shins hang nearly straight.
        Pose(rider, HumanoidJoints.LeftUpperLeg, Rotations.Euler(-75f, 0f, 0f));
        Pose(rider, HumanoidJoints.RightUpperLeg, Rotations.Euler(-45f, 0f, 0f));
        Pose(rider, HumanoidJoints.LeftLowerLeg, Rotations.Euler(85f, 0f, 0f));
        Pose(rider, HumanoidJoints.RightLowerLeg, Rotations.Euler(50f, 0f, 0f));
        // The arms hang from the chest and inherit the spine's lean of 22, so -55 here comes to
        // about -33 against the upright bicycle.
        Pose(rider, HumanoidJoints.LeftUpperArm, Rotations.Euler(-55f, 0f, -8f));
        Pose(rider, HumanoidJoints.RightUpperArm, Rotations.Euler(-55f, 0f, 8f));
        // Repeats the pelvis height from PedestrianModel, less the 0.02 by which the rider was
        // raised, so the pelvis ends at 0.92 times the scale above the ground. For a Height of 1.8
        // that is 0.926 + 0.02 = 0.946. Keep 0.92 and 1.75 equal to the values there. Unlike Pose,
        // this line throws if the joint is missing.
        rider.Transform.FindDeep(HumanoidJoints.Root)!.LocalPosition = new Vector3(0f, 0.92f * look.Height / 1.75f - 0.02f, 0f);
        return root;
    }

    /// <summary>
    /// The origin is the centre of the body, not the ground: the parcel reaches down to -0.24 -
    /// 0.13 = -0.37, so the drone has to be placed higher than that to clear the floor.
    /// </summary>
    public static Entity Drone(string name = "Drone")
    {
        var root = Node(name, null, Vector3.Zero);
        var shell = Paint(Palette.Ivory, 0.6f);
        var dark = Paint(Palette.Gunmetal, 0.4f);
        var blade = Paint(Palette.Rubber, 0.2f);
        var body = Part("Body", root.Transform, Vector3.Zero, Ellipsoid(new Vector3(0.55f, 0.22f, 0.7f), Vector3.Zero, 18, 10), shell).Transform;
        Part("Parcel", body, new Vector3(0f, -0.24f, 0f), Box(new Vector3(0.34f, 0.26f, 0.34f), Vector3.Zero, 0.02f), Paint(Palette.Trunk, 0.2f));
        Part("Eye", body, new Vector3(0f, 0f, 0.34f), Sphere(0.05f, Vector3.Zero), Glow(Palette.Headlight));
        Part("Tail", body, new Vector3(0f, 0.02f, -0.35f), Sphere(0.035f, Vector3.Zero), Glow(Palette.Taillight));
        for (var i = 0; i < 4; i++)
        {
            // The index walks the corners: 0 front left, 1 front right, 2 back left, 3 back right,
            // with +Z as the front.
            var x = i % 2 == 0 ? -0.42f : 0.42f;
            var z = i < 2 ? 0.42f : -0.42f;
            Bar(body, "Arm" + (i + 1), Vector3.Zero, new Vector3(x, 0.04f, z), dark);
            Part("Motor" + (i + 1), body, new Vector3(x, 0.07f, z), Tube(0.05f, 0.08f, 'Y', Vector3.Zero, 10), dark);
            var rotor = Node("Rotor" + (i + 1), body, new Vector3(x, 0.12f, z));
            Part("Blades", rotor.Transform, Vector3.Zero, Box(new Vector3(0.46f, 0.01f, 0.05f), Vector3.Zero), blade);
            var spin = rotor.AddComponent<ObjectRotator>();
            spin.RotateAxis = Axis.Y;
            // Even indices are the left rotors and odd ones the right, so the two sides spin in
            // opposite directions.
            spin.RotarSpeed = i % 2 == 0 ? 1400f : -1400f;
        }
        return root;
    }

    /// <summary>
    /// Replaces the joint's local rotation instead of adding to it, and silently does nothing when
    /// the model has no joint of that name.
    /// </summary>
    private static void Pose(Entity model, string joint, System.Numerics.Quaternion rotation)
    {
        if (model.Transform.FindDeep(joint) is { } t)
        {
            t.LocalRotation = rotation;
        }
    }

    /// <summary>A thin rod from <paramref name="from"/> to <paramref name="to"/> (local points).</summary>
    private static void Bar(Transform parent, string name, Vector3 from, Vector3 to, Engine.Rendering.Material material)
    {
        var length = Vector3.Distance(from, to);
        var bar = Part(name, parent, (from + to) / 2f, Tube(0.025f, length, 'Z', Vector3.Zero, 8), material);
        // The tube is built along Z and centred on the midpoint, so turning Z onto the direction
        // makes it reach both ends. A nearly vertical rod needs another up vector, because UnitY
        // would be almost parallel to it; the seat tube's Y of 0.96 still uses UnitY. The two
        // points must differ, since a zero direction cannot be normalised.
        bar.Transform.LocalRotation = Rotations.LookRotation(to - from, MathF.Abs(Vector3.Normalize(to - from).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
    }
}
