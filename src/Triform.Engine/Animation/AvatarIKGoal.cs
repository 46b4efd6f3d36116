namespace Triform.Engine.Animation;

/// <summary>The end of a limb that inverse kinematics can pull to a point.</summary>
public enum AvatarIKGoal
{
    /// <summary>The left foot's chain.</summary>
    LeftFoot = 0,
    /// <summary>The right foot's chain.</summary>
    RightFoot = 1,
    /// <summary>The left hand's chain.</summary>
    LeftHand = 2,
    /// <summary>The right hand's chain.</summary>
    RightHand = 3,
}
