/*
 * Turns a look's proportions and colours into a tree of joints, each entity parented to the one
 * before it from pelvis to chest, then out to head, arms and legs. Offsets are local to the parent
 * joint, so a parent must exist before its children and moving one joint carries all below it.
 * Meshes and paints come from the shared caches in ModelKit, while RobotParts adds the head,
 * shoulders and weapon. EnemyModels later finds joints here by name to attach its own gear.
 */
using System.Numerics;
using Triform.Engine.Core;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Builds a humanoid robot from a <see cref="RobotLook"/>: a root standing on y = 0 facing +Z, the joints
/// of <see cref="HumanoidJoints"/> at their pivots, the weapon in the right hand and the aiming points.
/// Call inside a runtime build.
/// </summary>
public static class RobotModel
{
    public static Entity Build(RobotLook look, string? name = null)
    {
        // Lengths below are written for a 1.8 m body and scaled by this, so a 2.2 m look gives
        // about 1.22. Bulk scales most widths and depths separately, so height alone does not
        // thicken the limbs.
        var s = look.Height / 1.8f;
        var b = look.Bulk;
        var w = look.ShoulderWidth;
        // Arm length stacks on height: 2.05 m with ArmLength 1.15 gives about 1.31, an upper arm
        // of 0.28 * 1.31 = 0.37 m.
        var arm = look.ArmLength * s;
        // These materials are cached by colour and finish, so editing one here would recolour
        // other models that use it.
        var primary = Paint(look.Primary, 0.45f);
        var secondary = Paint(look.Secondary, 0.35f);
        var trim = Paint(look.Trim, 0.2f);
        var glow = Glow(look.Glow);

        var root = Node(name ?? look.Name, null, Vector3.Zero);
        var pelvis = Part(HumanoidJoints.Root, root.Transform, new Vector3(0f, 0.95f * s, 0f),
            Box(new Vector3(0.34f * b * w, 0.18f * s, 0.24f * b), Vector3.Zero, 0.05f * s), secondary).Transform;
        var spine = Part(HumanoidJoints.Spine, pelvis, new Vector3(0f, 0.09f * s, 0f),
            Tube(0.11f * b, 0.16f * s, 'Y', new Vector3(0f, 0.06f * s, 0f)), trim).Transform;
        var torsoHalfWidth = 0.23f * b * w;
        var chest = Part(HumanoidJoints.Chest, spine, new Vector3(0f, 0.15f * s, 0f),
            Box(new Vector3(2f * torsoHalfWidth, 0.38f * s, 0.28f * b), new Vector3(0f, 0.19f * s, 0f), 0.07f * s), primary).Transform;
        Part("Core", chest, new Vector3(0f, 0.22f * s, 0.14f * b), Sphere(0.055f * s, Vector3.Zero), glow);
        Part("Belly", chest, new Vector3(0f, 0.05f * s, 0.13f * b), Box(new Vector3(torsoHalfWidth, 0.08f * s, 0.04f * b), Vector3.Zero, 0.02f * s), secondary);
        if (look.Backpack)
        {
            Part("Backpack", chest, new Vector3(0f, 0.2f * s, -0.18f * b),
                Box(new Vector3(1.3f * torsoHalfWidth, 0.3f * s, 0.14f * b), Vector3.Zero, 0.04f * s), secondary);
            Part("Exhaust", chest, new Vector3(0f, 0.05f * s, -0.2f * b), Tube(0.04f * s, 0.06f * s, 'Y', Vector3.Zero), glow);
        }
        var neck = Part(HumanoidJoints.Neck, chest, new Vector3(0f, 0.38f * s, 0f),
            Tube(0.05f * b, 0.08f * s, 'Y', new Vector3(0f, 0.03f * s, 0f)), trim).Transform;
        var head = Node(HumanoidJoints.Head, neck, new Vector3(0f, 0.06f * s, 0f)).Transform;
        RobotParts.Head(look, head, s, primary, secondary, trim, glow);

        // Measured from the torso's side so the arms clear it at any build: Bulk 2 and
        // ShoulderWidth 1.35 give 0.621 + 0.14 = 0.761.
        var shoulderX = torsoHalfWidth + 0.07f * b;
        // Side is -1 for left, then 1 for right, and mirrors the X offsets.
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var upper = Part(left ? HumanoidJoints.LeftUpperArm : HumanoidJoints.RightUpperArm, chest, new Vector3(side * shoulderX, 0.32f * s, 0f),
                Limb(0.065f * b, 0.28f * arm), secondary).Transform;
            RobotParts.Shoulder(look.Shoulders, upper, side, s * b, primary, trim);
            // The drop equals the upper arm's mesh length, so change both together or the elbow
            // comes apart.
            var forearm = Part(left ? HumanoidJoints.LeftLowerArm : HumanoidJoints.RightLowerArm, upper, new Vector3(0f, -0.28f * arm, 0f),
                Limb(0.072f * b, 0.26f * arm), primary).Transform;
            var hand = Part(left ? HumanoidJoints.LeftHand : HumanoidJoints.RightHand, forearm, new Vector3(0f, -0.26f * arm, 0f),
                Box(new Vector3(0.09f * b, 0.11f * s, 0.1f * b), new Vector3(0f, -0.05f * s, 0f), 0.025f * s), trim).Transform;
            if (!left && look.Weapon != WeaponKind.None)
            {
                RobotParts.Weapon(look.Weapon, hand, s, b, glow);
            }

            var thigh = Part(left ? HumanoidJoints.LeftUpperLeg : HumanoidJoints.RightUpperLeg, pelvis, new Vector3(side * 0.1f * b * w, -0.04f * s, 0f),
                Limb(0.08f * b, 0.4f * s), secondary).Transform;
            var shin = Part(left ? HumanoidJoints.LeftLowerLeg : HumanoidJoints.RightLowerLeg, thigh, new Vector3(0f, -0.4f * s, 0f),
                Box(new Vector3(0.13f * b, 0.41f * s, 0.15f * b), new Vector3(0f, -0.2f * s, 0.01f * s), 0.04f * s), primary).Transform;
            Part("Knee", shin, Vector3.Zero, Sphere(0.075f * b, new Vector3(0f, 0f, 0.03f * s)), trim);
            // The leg offsets must cancel the pelvis height: 0.95 - 0.04 - 0.4 - 0.41 - 0.1 = 0,
            // which puts the soles on y = 0 at any scale.
            Part(left ? HumanoidJoints.LeftFoot : HumanoidJoints.RightFoot, shin, new Vector3(0f, -0.41f * s, 0f),
                Box(new Vector3(0.13f * b, 0.1f * s, 0.27f * s), new Vector3(0f, -0.05f * s, 0.05f * s), 0.03f * s), trim);
        }

        // A bare model's aim seat; the robot prefab moves it to the over-the-shoulder seat it plays with.
        Node(HumanoidJoints.AimCameraPoint, root.Transform, new Vector3(1.1f * s, 1.75f * s, -1.4f * s));
        // Hung on the root, not the chest, so joint animation does not shift it.
        Node(HumanoidJoints.LookAt, root.Transform, new Vector3(0f, 1.3f * s, 0f)).Tag = HumanoidJoints.LookAt;
        return root;
    }
}
