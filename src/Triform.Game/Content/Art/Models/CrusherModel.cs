using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The Crusher, the second boss: a squat four-legged walker 5 m wide and 3.5 m high, deep teal with copper
/// plates, two hammer claws in front and a twin-gun dome on top. Joints: <see cref="Hull"/> (the body, raised
/// and lowered), the four hips, the two claws, <see cref="Dome"/> and the two muzzles. Call inside a runtime build.
/// </summary>
public static class CrusherModel
{
    public const string Hull = "Hull";
    public const string Dome = "Dome";
    public const string LeftClaw = "ClawLeft";
    public const string RightClaw = "ClawRight";
    public const string LeftMuzzle = "CrusherMuzzleLeft";
    public const string RightMuzzle = "CrusherMuzzleRight";

    /// <summary>The four hips, front left first, each a joint the leg hangs from.</summary>
    public static readonly string[] Hips = ["HipFrontLeft", "HipFrontRight", "HipBackLeft", "HipBackRight"];

    /// <summary>Height of the hull's joint above the feet when standing.</summary>
    public const float HullHeight = 2.1f;

    public static readonly Color Primary = Color.FromHex("#0F7C80");
    public static readonly Color Plate = Color.FromHex("#C07A45");
    public static readonly Color Iron = Color.FromHex("#23272E");
    public static readonly Color Light = Color.FromHex("#7AF7FF");

    public static Entity Build(string name = "Crusher")
    {
        var root = new Entity(name);
        var paint = Paint(Primary, 0.45f);
        var plate = Paint(Plate, 0.6f);
        var iron = Paint(Iron, 0.3f);
        var glow = Glow(Light);

        var hull = Part(Hull, root.Transform, new Vector3(0f, HullHeight, 0f), Box(new Vector3(3.6f, 1.3f, 3f), Vector3.Zero, 0.25f), paint).Transform;
        Part("Armour", hull, new Vector3(0f, 0.72f, 0.1f), Box(new Vector3(3f, 0.25f, 2.4f), Vector3.Zero, 0.1f), plate);
        Part("Belly", hull, new Vector3(0f, -0.75f, 0f), Box(new Vector3(2.4f, 0.3f, 2f), Vector3.Zero, 0.08f), iron);
        Part("Brow", hull, new Vector3(0f, 0.2f, 1.55f), Box(new Vector3(2.6f, 0.35f, 0.3f), Vector3.Zero, 0.06f), plate);
        for (var i = -1; i <= 1; i++)
        {
            Part("Eye" + (i + 2), hull, new Vector3(i * 0.55f, -0.15f, 1.52f), Sphere(0.16f, Vector3.Zero), glow);
        }

        for (var i = 0; i < Hips.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var front = i < 2 ? 1f : -1f;
            var hip = Node(Hips[i], hull, new Vector3(side * 1.7f, -0.1f, front * 1.1f)).Transform;
            // The upper leg reaches out and down to a knee, the lower leg drops to a broad foot.
            Part("Thigh", hip, new Vector3(side * 0.6f, 0.1f, 0f), Box(new Vector3(1.4f, 0.45f, 0.5f), Vector3.Zero, 0.12f), paint);
            var knee = Node("Knee", hip, new Vector3(side * 1.25f, 0f, 0f)).Transform;
            Part("KneeCap", knee, Vector3.Zero, Sphere(0.35f, Vector3.Zero), plate);
            Part("Shin", knee, Vector3.Zero, Tube(0.26f, 2f, 'Y', new Vector3(0f, -1f, 0f), 12, 0.18f), iron);
            Part("Foot", knee, new Vector3(0f, -1.95f, 0f), Tube(0.5f, 0.25f, 'Y', Vector3.Zero, 14, 0.35f), plate);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var claw = Node(side < 0 ? LeftClaw : RightClaw, hull, new Vector3(side * 1.25f, -0.2f, 1.5f)).Transform;
            Part("Arm", claw, Vector3.Zero, Tube(0.22f, 1.2f, 'Z', new Vector3(0f, 0f, 0.6f), 12), iron);
            Part("Hammer", claw, new Vector3(0f, -0.15f, 1.35f), Box(new Vector3(0.9f, 0.9f, 0.8f), Vector3.Zero, 0.12f), plate);
            Part("Knuckle", claw, new Vector3(0f, -0.15f, 1.8f), Box(new Vector3(0.7f, 0.7f, 0.12f), Vector3.Zero, 0.04f), glow);
        }

        var dome = Node(Dome, hull, new Vector3(0f, 0.85f, -0.2f)).Transform;
        Part("Cap", dome, Vector3.Zero, Ellipsoid(new Vector3(1.6f, 0.9f, 1.6f), new Vector3(0f, 0.2f, 0f)), paint);
        for (var side = -1; side <= 1; side += 2)
        {
            var barrel = Part(side < 0 ? "BarrelLeft" : "BarrelRight", dome, new Vector3(side * 0.45f, 0.35f, 0.6f),
                Tube(0.12f, 1.1f, 'Z', new Vector3(0f, 0f, 0.4f), 12), iron).Transform;
            Part("Ring", barrel, Vector3.Zero, Tube(0.16f, 0.12f, 'Z', new Vector3(0f, 0f, 0.9f), 12), glow);
            Node(side < 0 ? LeftMuzzle : RightMuzzle, barrel, new Vector3(0f, 0f, 1.05f));
        }
        return root;
    }
}
