namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Names of the joints and points of every humanoid model (robots, enemies, boss). Joints sit at their
/// pivots; in the rest pose the arms and legs hang straight down and the model faces +Z.
/// </summary>
public static class HumanoidJoints
{
    /// <summary>The pelvis, child of the model's root; carries the pelvis renderer the cameras look for.</summary>
    public const string Root = "JNT_Root";
    public const string Spine = "JNT_Spine";
    public const string Chest = "JNT_Chest";
    public const string Neck = "JNT_Neck";
    public const string Head = "JNT_Head";
    public const string LeftUpperArm = "JNT_L_UpperArm";
    public const string LeftForearm = "JNT_L_Forearm";
    public const string LeftHand = "JNT_L_Hand";
    public const string RightUpperArm = "JNT_R_UpperArm";
    public const string RightForearm = "JNT_R_Forearm";
    public const string RightHand = "JNT_R_Hand";
    public const string LeftThigh = "JNT_L_Thigh";
    public const string LeftShin = "JNT_L_Shin";
    public const string LeftFoot = "JNT_L_Foot";
    public const string RightThigh = "JNT_R_Thigh";
    public const string RightShin = "JNT_R_Shin";
    public const string RightFoot = "JNT_R_Foot";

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
        LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    ];
}
