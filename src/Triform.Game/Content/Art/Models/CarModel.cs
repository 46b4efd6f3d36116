/*
 * Assembles the car as a tree of entities in which each part is placed relative to its parent.
 * Build mixes the paints, makes the root, hangs the body from it and stacks cabin, gun mount and
 * gun on one another, so turning the mount carries the gun, barrels and muzzle along. The wheels,
 * made by Wheel, hang from the root or its steering pivots instead, so moving the body leaves them
 * where they stand. A parent has to exist before its children, which fixes the order of the calls.
 */
using System.Numerics;
using Triform.Engine.Core;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Builds the robot's car form: a 4 m armoured buggy with a roof gun, standing on y = 0 and facing +Z,
/// in the colours of the robot's look. Parts as in <see cref="CarJoints"/>. Call inside a runtime build.
/// </summary>
public static class CarModel
{
    /// <summary>
    /// Half the distance between left and right wheel centres, in metres. A tyre 0.3 wide spans x =
    /// 0.71 to 1.01, so it stands 0.06 out from the body's side at 0.95.
    /// </summary>
    private const float TrackHalf = 0.86f;
    /// <summary>
    /// Distance from the origin to either axle, so the axles are 2.6 m apart.
    /// </summary>
    private const float Wheelbase = 1.3f;

    public static Entity Build(RobotLook look, string? name = null)
    {
        var paint = Paint(look.Primary, 0.7f);
        var second = Paint(look.Secondary, 0.5f);
        var trim = Paint(look.Trim, 0.25f);
        var glass = Paint(Palette.Glass, 0.9f);
        var glow = Glow(look.Glow);

        var root = Node(name ?? look.Name + "Car", null, Vector3.Zero);
        var body = Part(CarJoints.Body, root.Transform, new Vector3(0f, 0.68f, 0f),
            Box(new Vector3(1.9f, 0.55f, 4f), Vector3.Zero, 0.16f), paint).Transform;
        Part("Skirt", body, new Vector3(0f, -0.26f, 0f), Box(new Vector3(1.94f, 0.14f, 3.7f), Vector3.Zero, 0.05f), trim);
        Part("Hood", body, new Vector3(0f, 0.3f, 1.25f), Box(new Vector3(1.4f, 0.08f, 1.1f), Vector3.Zero, 0.03f), second);
        var cabin = Part(CarJoints.Cabin, body, new Vector3(0f, 0.52f, -0.35f), Box(new Vector3(1.62f, 0.5f, 1.9f), Vector3.Zero, 0.14f), glass).Transform;
        Part("Roof", cabin, new Vector3(0f, 0.24f, -0.05f), Box(new Vector3(1.5f, 0.08f, 1.6f), Vector3.Zero, 0.04f), paint);
        Part("BumperFront", body, new Vector3(0f, -0.12f, 2.02f), Box(new Vector3(1.8f, 0.2f, 0.16f), Vector3.Zero, 0.06f), trim);
        Part("BumperRear", body, new Vector3(0f, -0.12f, -2.02f), Box(new Vector3(1.8f, 0.2f, 0.16f), Vector3.Zero, 0.06f), trim);
        for (var side = -1; side <= 1; side += 2)
        {
            var sideName = side < 0 ? "Left" : "Right";
            Part("Headlight" + sideName, body, new Vector3(side * 0.62f, 0.08f, 2.0f), Box(new Vector3(0.34f, 0.12f, 0.06f), Vector3.Zero, 0.03f), Glow(Palette.Headlight));
            Part("Taillight" + sideName, body, new Vector3(side * 0.66f, 0.1f, -2.0f), Box(new Vector3(0.3f, 0.1f, 0.06f), Vector3.Zero, 0.03f), Glow(Palette.Taillight));
            // The outer face lies at 0.955 + 0.01 = 0.965, just proud of the body's side at 0.95;
            // moved in by 0.02 the stripe would vanish inside the body.
            Part("Stripe" + sideName, body, new Vector3(side * 0.955f, 0.05f, 0f), Box(new Vector3(0.02f, 0.08f, 2.6f), Vector3.Zero), glow);
        }

        var front = Wheelbase;
        // The pivots sit one wheel radius up, so the tyres touch y = 0. The front wheels have no
        // offset from them and therefore steer on the spot.
        var steerLeft = Node(CarJoints.SteerFrontLeft, root.Transform, new Vector3(-TrackHalf, CarJoints.WheelRadius, front)).Transform;
        var steerRight = Node(CarJoints.SteerFrontRight, root.Transform, new Vector3(TrackHalf, CarJoints.WheelRadius, front)).Transform;
        Wheel(CarJoints.WheelFrontLeft, steerLeft, Vector3.Zero, -1);
        Wheel(CarJoints.WheelFrontRight, steerRight, Vector3.Zero, 1);
        Wheel(CarJoints.WheelRearLeft, root.Transform, new Vector3(-TrackHalf, CarJoints.WheelRadius, -Wheelbase), -1);
        Wheel(CarJoints.WheelRearRight, root.Transform, new Vector3(TrackHalf, CarJoints.WheelRadius, -Wheelbase), 1);

        var mount = Part(CarJoints.GunMount, cabin, new Vector3(0f, 0.3f, 0f), Tube(0.3f, 0.14f, 'Y', new Vector3(0f, 0.07f, 0f), 20), trim).Transform;
        var gun = Part(CarJoints.Gun, mount, new Vector3(0f, 0.28f, 0f), Box(new Vector3(0.42f, 0.26f, 0.6f), Vector3.Zero, 0.07f), second).Transform;
        var steel = Paint(Palette.Steel, 0.7f);
        Part("BarrelLeft", gun, Vector3.Zero, Tube(0.055f, 0.8f, 'Z', new Vector3(-0.1f, 0f, 0.65f), 14), steel);
        Part("BarrelRight", gun, Vector3.Zero, Tube(0.055f, 0.8f, 'Z', new Vector3(0.1f, 0f, 0.65f), 14), steel);
        Part("Sight", gun, new Vector3(0f, 0.15f, 0.1f), Box(new Vector3(0.1f, 0.06f, 0.2f), Vector3.Zero), glow);
        // The barrels, 0.8 long and centred on z = 0.65, end at 1.05. The muzzle lies 0.01 past
        // that, midway between the two, so it must move if their length changes.
        Node(CarJoints.Muzzle, gun, new Vector3(0f, 0f, 1.06f));
        return root;
    }

    /// <summary>
    /// Pass -1 for a left wheel and 1 for a right one: the sign puts hub and cap on the outer face.
    /// Both are children of the tyre and spin with it.
    /// </summary>
    private static void Wheel(string name, Transform parent, Vector3 position, int side)
    {
        var wheel = Part(name, parent, position, Tube(CarJoints.WheelRadius, 0.3f, 'X', Vector3.Zero, 22), Paint(Palette.Rubber, 0.1f)).Transform;
        Part("Hub", wheel, new Vector3(side * 0.13f, 0f, 0f), Tube(0.2f, 0.06f, 'X', Vector3.Zero, 16), Paint(Palette.Chrome, 0.8f));
        Part("Cap", wheel, new Vector3(side * 0.16f, 0f, 0f), Tube(0.07f, 0.04f, 'X', Vector3.Zero, 10), Paint(Palette.Gunmetal, 0.5f));
    }
}
