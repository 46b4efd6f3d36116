namespace Triform.Engine.Animation;

/// <summary>The end of a limb that inverse kinematics can pull to a point.</summary>
public enum AvatarIKGoal
{
    /// <summary>End of <see cref="Animator.LeftLeg"/>.</summary>
    LeftFoot = 0,
    /// <summary>End of <see cref="Animator.RightLeg"/>.</summary>
    RightFoot = 1,
    /// <summary>End of <see cref="Animator.LeftArm"/>.</summary>
    LeftHand = 2,
    /// <summary>End of <see cref="Animator.RightArm"/>.</summary>
    RightHand = 3,
}
