namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Names of the elephant's joints. Legs and trunk segments hang straight down from their pivots in the
/// rest pose; ears hinge at their front edge; the model faces +Z.
/// </summary>
public static class ElephantJoints
{
    /// <summary>The body, child of the model's root; carries the body renderer the cameras look for.</summary>
    public const string Root = "JNT_Root";
    public const string Head = "JNT_Head";
    public const string LeftEar = "JNT_L_Ear";
    public const string RightEar = "JNT_R_Ear";
    public const string Tail = "JNT_Tail";

    /// <summary>Trunk segments from the head down to the tip.</summary>
    public static readonly string[] Trunk = ["JNT_Trunk1", "JNT_Trunk2", "JNT_Trunk3", "JNT_Trunk4"];

    public const string FrontLeftUpper = "JNT_FL_Upper";
    public const string FrontLeftLower = "JNT_FL_Lower";
    public const string FrontRightUpper = "JNT_FR_Upper";
    public const string FrontRightLower = "JNT_FR_Lower";
    public const string BackLeftUpper = "JNT_BL_Upper";
    public const string BackLeftLower = "JNT_BL_Lower";
    public const string BackRightUpper = "JNT_BR_Upper";
    public const string BackRightLower = "JNT_BR_Lower";

    /// <summary>Every joint of the elephant, body first.</summary>
    public static readonly string[] All =
    [
        Root, Head, LeftEar, RightEar, Tail, .. Trunk,
        FrontLeftUpper, FrontLeftLower, FrontRightUpper, FrontRightLower,
        BackLeftUpper, BackLeftLower, BackRightUpper, BackRightLower,
    ];
}
