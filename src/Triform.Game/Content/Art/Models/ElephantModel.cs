/*
 * Assembles the elephant as a tree of jointed entities, each placed relative to its parent, so
 * turning a joint carries everything below it. Build makes the root and body, then hangs the head,
 * trunk, legs and tail from them; ears and tusks belong to the head. The trunk is a chain in which
 * each segment becomes the parent of the next, and Leg builds the same two-part limb at four hips.
 * Meshes are shifted away from their entity's origin wherever the joint should turn about an end
 * and not the middle.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Builds the robot's animal form: an armoured elephant about 2.5 m tall and 3.5 m long, standing on
/// y = 0 and facing +Z, in the colours of the robot's look. Joints as in <see cref="ElephantJoints"/>.
/// Call inside a runtime build.
/// </summary>
public static class ElephantModel
{
    public static Entity Build(RobotLook look, string? name = null)
    {
        var skin = Paint(look.Primary, 0.3f);
        var plate = Paint(look.Secondary, 0.5f);
        var trim = Paint(look.Trim, 0.2f);
        var glow = Glow(look.Glow);
        var ivory = Paint(Palette.Ivory, 0.5f);

        var root = Node(name ?? look.Name + "Elephant", null, Vector3.Zero);
        var body = Part(ElephantJoints.Root, root.Transform, new Vector3(0f, 1.7f, 0f),
            Ellipsoid(new Vector3(1.7f, 1.45f, 2.8f), Vector3.Zero, 24, 16), skin).Transform;
        Part("Saddle", body, new Vector3(0f, 0.62f, -0.1f), Box(new Vector3(1.1f, 0.22f, 1.5f), Vector3.Zero, 0.1f), plate);
        Part("Stripe", body, new Vector3(0f, 0.75f, -0.1f), Box(new Vector3(0.18f, 0.05f, 1.3f), Vector3.Zero, 0.02f), glow);

        // The mesh sits 0.3 ahead of the entity's origin, so the head swings about the neck and
        // not about its own centre.
        var head = Part(ElephantJoints.Head, body, new Vector3(0f, 0.35f, 1.3f),
            Ellipsoid(new Vector3(1.0f, 1.0f, 0.95f), new Vector3(0f, 0.08f, 0.3f), 20, 14), skin).Transform;
        Part("Brow", head, new Vector3(0f, 0.42f, 0.45f), Box(new Vector3(0.7f, 0.12f, 0.3f), Vector3.Zero, 0.05f), plate);
        Part("EyeLeft", head, new Vector3(-0.3f, 0.25f, 0.62f), Sphere(0.07f, Vector3.Zero), glow);
        Part("EyeRight", head, new Vector3(0.3f, 0.25f, 0.62f), Sphere(0.07f, Vector3.Zero), glow);
        for (var side = -1; side <= 1; side += 2)
        {
            // The ear's origin is its hinge. The mesh is 0.75 deep and centred 0.35 behind it,
            // which leaves the front edge 0.025 ahead of the hinge, so the ear flaps from there.
            var ear = Node(side < 0 ? ElephantJoints.LeftEar : ElephantJoints.RightEar, head, new Vector3(side * 0.42f, 0.2f, 0.25f));
            Dress(ear, Ellipsoid(new Vector3(0.1f, 0.9f, 0.75f), new Vector3(side * 0.06f, -0.1f, -0.35f), 16, 10), plate);
            // The cone is first moved 0.3 up, half its height, and then turned about X, so the
            // order of the product matters. A turn of 1.9 radians, about 109 degrees, takes +Y to
            // forward and some 19 degrees below level. The shape doesn't depend on the side; only
            // the position does.
            Part(side < 0 ? "TuskLeft" : "TuskRight", head, new Vector3(side * 0.22f, -0.22f, 0.62f),
                Mesh("tusk", () => Moved(Primitives.Cone(0.07f, 0.6f, 12),
                    Matrix4x4.CreateTranslation(0f, 0.3f, 0f) * Matrix4x4.CreateRotationX(1.9f))), ivory);
        }

        var parent = head;
        var offset = new Vector3(0f, -0.12f, 0.72f);
        // One entry more than the lengths, because segment i reads radii i and i + 1; the last
        // also sizes the tip. The joint names in ElephantJoints.Trunk must cover every length, or
        // the loop indexes past their end.
        float[] radii = [0.22f, 0.18f, 0.15f, 0.12f, 0.09f];
        float[] lengths = [0.42f, 0.4f, 0.36f, 0.32f];
        for (var i = 0; i < lengths.Length; i++)
        {
            var segment = Part(ElephantJoints.Trunk[i], parent, offset,
                Tube(radii[i], lengths[i], 'Y', new Vector3(0f, -lengths[i] / 2f, 0f), 16, radii[i + 1]), i % 2 == 0 ? skin : trim);
            parent = segment.Transform;
            // The next pivot is this segment's lower end: after the first pass, 0.42 below its
            // own. After the last pass the offset places the tip.
            offset = new Vector3(0f, -lengths[i], 0f);
        }
        Part("TrunkTip", parent, offset, Sphere(radii[^1], Vector3.Zero), glow);

        Leg(body, ElephantJoints.FrontLeftUpper, ElephantJoints.FrontLeftLower, new Vector3(-0.5f, -0.45f, 0.85f), skin, plate, trim);
        Leg(body, ElephantJoints.FrontRightUpper, ElephantJoints.FrontRightLower, new Vector3(0.5f, -0.45f, 0.85f), skin, plate, trim);
        Leg(body, ElephantJoints.BackLeftUpper, ElephantJoints.BackLeftLower, new Vector3(-0.5f, -0.45f, -0.85f), skin, plate, trim);
        Leg(body, ElephantJoints.BackRightUpper, ElephantJoints.BackRightLower, new Vector3(0.5f, -0.45f, -0.85f), skin, plate, trim);

        var tail = Part(ElephantJoints.Tail, body, new Vector3(0f, 0.25f, -1.38f), Tube(0.04f, 0.6f, 'Y', new Vector3(0f, -0.3f, 0f), 8, 0.025f), trim);
        Part("TailTuft", tail.Transform, new Vector3(0f, -0.62f, 0f), Ellipsoid(new Vector3(0.1f, 0.18f, 0.1f), Vector3.Zero, 10, 6), plate);
        return root;
    }

    // Upper leg 0.65 m and lower leg plus foot 0.6 m: from the body's underside to the ground.
    private static void Leg(Transform body, string upperName, string lowerName, Vector3 hip, Material skin,
        Material plate, Material trim)
    {
        // The tube runs from 0.05 above the hip to 0.65 below it: the top sinks into the body, and
        // the bottom meets the knee pivot.
        var upper = Part(upperName, body, hip, Tube(0.27f, 0.7f, 'Y', new Vector3(0f, -0.3f, 0f), 18, 0.24f), skin).Transform;
        Part("KneePlate", upper, new Vector3(0f, -0.62f, 0.18f), Box(new Vector3(0.3f, 0.22f, 0.12f), Vector3.Zero, 0.05f), plate);
        var lower = Part(lowerName, upper, new Vector3(0f, -0.65f, 0f), Tube(0.23f, 0.52f, 'Y', new Vector3(0f, -0.26f, 0f), 18, 0.22f), skin).Transform;
        // Heights add up to the ground: body 1.7, hip 0.45 lower at 1.25, knee at 0.6, foot centre
        // at 0.05. The foot is 0.1 thick, so its sole is at y = 0; change one length and another
        // must make up for it.
        Part("Foot", lower, new Vector3(0f, -0.55f, 0.02f), Tube(0.28f, 0.1f, 'Y', Vector3.Zero, 18), trim);
    }
}
