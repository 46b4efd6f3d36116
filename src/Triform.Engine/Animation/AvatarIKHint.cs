namespace Triform.Engine.Animation;

/// <summary>The middle joint of a limb, which a hint position can steer the bend towards.</summary>
public enum AvatarIKHint
{
    /// <summary>Bends the left leg's knee.</summary>
    LeftKnee = 0,
    /// <summary>Bends the right leg's knee.</summary>
    RightKnee = 1,
    /// <summary>Bends the left arm's elbow.</summary>
    LeftElbow = 2,
    /// <summary>Bends the right arm's elbow.</summary>
    RightElbow = 3,
}
