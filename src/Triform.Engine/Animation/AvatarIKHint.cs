namespace Triform.Engine.Animation;

/// <summary>The middle joint of a limb, which a hint position can steer the bend towards.</summary>
public enum AvatarIKHint
{
    /// <summary>Middle joint of <see cref="Animator.LeftLeg"/>.</summary>
    LeftKnee = 0,
    /// <summary>Middle joint of <see cref="Animator.RightLeg"/>.</summary>
    RightKnee = 1,
    /// <summary>Middle joint of <see cref="Animator.LeftArm"/>.</summary>
    LeftElbow = 2,
    /// <summary>Middle joint of <see cref="Animator.RightArm"/>.</summary>
    RightElbow = 3,
}
