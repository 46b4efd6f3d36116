namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Names of the joints and points of every humanoid model (robots, enemies, boss). Joints sit at their
/// pivots; in the rest pose the arms and legs hang straight down and the model faces +Z. The limb and
/// head names are the animator's default IK chain and look-at names, so IK works without set-up.
/// </summary>
public static class HumanoidJoints
{
    /// <summary>The pelvis, child of the model's root; carries the pelvis renderer the cameras look for.</summary>
    public const string Root = "JNT_Root";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";

    /// <summary>The weapon, child of the right hand; absent when the look has none.</summary>
    public const string Gun = "Gun";

    /// <summary>The barrel's tip, child of the gun; its +Z points along the barrel.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>Where an over-the-shoulder aiming camera sits, child of the model's root.</summary>
    public const string AimCameraPoint = "AimCameraPoint";

    /// <summary>The point others aim at (mid-chest), a direct child of the root tagged "LookAt".</summary>
    public const string LookAt = "LookAt";

    /// <summary>Every joint a humanoid has, pelvis first.</summary>
    public static readonly string[] All =
    [
        Root, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot,
    ];
}
