namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Names of the elephant's joints. Legs and trunk segments hang straight down from their pivots in the
/// rest pose; ears hinge at their front edge; the model faces +Z.
/// </summary>
public static class ElephantJoints
{
    /// <summary>The body, child of the model's root; carries the body renderer the cameras look for.</summary>
    public const string Root = "JNT_Root";
    public const string Head = "Head";
    public const string LeftEar = "LeftEar";
    public const string RightEar = "RightEar";
    public const string Tail = "Tail";

    /// <summary>Trunk segments from the head down to the tip.</summary>
    public static readonly string[] Trunk = ["Trunk1", "Trunk2", "Trunk3", "Trunk4"];

    public const string FrontLeftUpper = "FrontLeftUpperLeg";
    public const string FrontLeftLower = "FrontLeftLowerLeg";
    public const string FrontRightUpper = "FrontRightUpperLeg";
    public const string FrontRightLower = "FrontRightLowerLeg";
    public const string BackLeftUpper = "BackLeftUpperLeg";
    public const string BackLeftLower = "BackLeftLowerLeg";
    public const string BackRightUpper = "BackRightUpperLeg";
    public const string BackRightLower = "BackRightLowerLeg";

    /// <summary>Every joint of the elephant, body first.</summary>
    public static readonly string[] All =
    [
        Root, Head, LeftEar, RightEar, Tail, .. Trunk,
        FrontLeftUpper, FrontLeftLower, FrontRightUpper, FrontRightLower,
        BackLeftUpper, BackLeftLower, BackRightUpper, BackRightLower,
    ];
}
