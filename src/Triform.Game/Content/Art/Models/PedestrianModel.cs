/*
 * Builds a jointed townsperson as a tree of entities: root, pelvis, spine, chest, neck and head,
 * with arms hanging from the chest and legs from the pelvis. Positions are relative to the parent
 * joint, so turning one joint carries everything below it. Meshes and materials come from the
 * ModelKit caches, while the entities are new on each call. RiderModels reuses the result and
 * poses its joints by name.
 */
using System.Numerics;
using Triform.Engine.Core;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// A townsperson in everyday clothes, standing on y = 0 facing +Z, with the joints of
/// <see cref="HumanoidJoints"/> so the humanoid clips pose it. Call inside a runtime build.
/// </summary>
public static class PedestrianModel
{
    public static Entity Build(PedestrianLook look, string? name = null)
    {
        // Scale against a 1.75 m person: a Height of 1.68 gives 0.96, which puts the pelvis at
        // 0.92 × 0.96 = 0.883. Torso and limb thickness mostly leave it out, so a taller person
        // gets longer rather than wider.
        var s = look.Height / 1.75f;
        var skin = Paint(look.Skin, 0.25f);
        var hair = Paint(look.Hair, 0.15f);
        var shirt = Paint(look.Shirt, 0.2f);
        var trousers = Paint(look.Trousers, 0.15f);
        var shoes = Paint(look.Shoes, 0.35f);

        var root = Node(name ?? "Pedestrian " + look.Name, null, Vector3.Zero);
        var pelvis = Part(HumanoidJoints.Root, root.Transform, new Vector3(0f, 0.92f * s, 0f), Box(new Vector3(0.32f, 0.16f * s, 0.2f), Vector3.Zero, 0.05f), trousers).Transform;
        var spine = Node(HumanoidJoints.Spine, pelvis, new Vector3(0f, 0.08f * s, 0f)).Transform;
        var chest = Part(HumanoidJoints.Chest, spine, new Vector3(0f, 0.04f * s, 0f), Box(new Vector3(0.36f, 0.5f * s, 0.21f), new Vector3(0f, 0.23f * s, 0f), 0.08f), shirt).Transform;
        var neck = Part(HumanoidJoints.Neck, chest, new Vector3(0f, 0.48f * s, 0f), Tube(0.05f, 0.08f * s, 'Y', new Vector3(0f, 0.03f * s, 0f)), skin).Transform;
        var head = Part(HumanoidJoints.Head, neck, new Vector3(0f, 0.08f * s, 0f), Ellipsoid(new Vector3(0.2f, 0.25f, 0.22f) * s, new Vector3(0f, 0.12f * s, 0.01f)), skin).Transform;
        // Slightly wider and deeper than the head ellipsoid but flatter and set higher, so it
        // shows as a cap and leaves the face clear.
        Part("Hair", head, new Vector3(0f, 0.17f * s, -0.015f), Ellipsoid(new Vector3(0.215f, 0.15f, 0.235f) * s, Vector3.Zero), hair);
        if (look.LongHair)
        {
            Part("Ponytail", head, new Vector3(0f, 0.06f * s, -0.11f * s), Ellipsoid(new Vector3(0.12f, 0.26f, 0.1f) * s, Vector3.Zero), hair);
        }
        Part("Nose", head, new Vector3(0f, 0.11f * s, 0.115f * s), Sphere(0.022f * s, Vector3.Zero), skin);

        // Runs twice, with side = -1 for the left limbs at negative X and side = 1 for the right
        // ones.
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var upper = Part(left ? HumanoidJoints.LeftUpperArm : HumanoidJoints.RightUpperArm, chest, new Vector3(side * 0.22f, 0.44f * s, 0f),
                Limb(0.055f, 0.28f * s), shirt).Transform;
            // The offset repeats the upper arm's length of 0.28, which puts the elbow pivot at the
            // end of that limb; change both together or the arm comes apart when it bends.
            var lower = Part(left ? HumanoidJoints.LeftLowerArm : HumanoidJoints.RightLowerArm, upper, new Vector3(0f, -0.28f * s, 0f),
                Limb(0.045f, 0.25f * s), skin).Transform;
            Part(left ? HumanoidJoints.LeftHand : HumanoidJoints.RightHand, lower, new Vector3(0f, -0.26f * s, 0f), Sphere(0.05f * s, new Vector3(0f, -0.03f * s, 0f)), skin);
            var thigh = Part(left ? HumanoidJoints.LeftUpperLeg : HumanoidJoints.RightUpperLeg, pelvis, new Vector3(side * 0.09f, -0.05f * s, 0f),
                Limb(0.075f, 0.42f * s), trousers).Transform;
            var shin = Part(left ? HumanoidJoints.LeftLowerLeg : HumanoidJoints.RightLowerLeg, thigh, new Vector3(0f, -0.42f * s, 0f),
                Limb(0.062f, 0.4f * s), trousers).Transform;
            // The leg offsets add up to the ankle height: 0.92 - 0.05 - 0.42 - 0.41 = 0.04, times
            // s. Changing one of them lifts or sinks the foot unless the pelvis height changes
            // too.
            Part(left ? HumanoidJoints.LeftFoot : HumanoidJoints.RightFoot, shin, new Vector3(0f, -0.41f * s, 0f),
                Box(new Vector3(0.1f, 0.07f, 0.25f) * s, new Vector3(0f, -0.02f * s, 0.05f * s), 0.025f), shoes);
        }
        return root;
    }
}
