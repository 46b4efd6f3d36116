/*
 * Passes one arm's settings to the animator: weights and target pose for the hand, and a position
 * hint for the elbow.
 */
using Triform.Engine.Animation;

namespace Triform.Game.Player;

/// <summary>The hand and elbow goals shared by <see cref="IKControlPlayer"/> and <see cref="IKControl"/>.</summary>
internal static class HandIK
{
    public static void Apply(Animator animator, bool on, IK hand, bool elbowOn, IK elbow, AvatarIKGoal goal, AvatarIKHint hint)
    {
        // Switching off clears the elbow hint's weight too, whatever elbowOn says, and leaves the
        // goal positions as they were.
        if (!on)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
            animator.SetIKHintPositionWeight(hint, 0f);
            return;
        }
        animator.SetIKPositionWeight(goal, hand.PositionWeight);
        animator.SetIKRotationWeight(goal, hand.RotationWeight);
        // The weights above are set even without a target; the goal's position and rotation then
        // keep what the animator already holds.
        if (hand.Target is not null)
        {
            animator.SetIKPosition(goal, hand.Target.Position);
            animator.SetIKRotation(goal, hand.Target.Rotation);
        }
        if (elbowOn)
        {
            animator.SetIKHintPositionWeight(hint, elbow.PositionWeight);
            if (elbow.Target is not null)
            {
                animator.SetIKHintPosition(hint, elbow.Target.Position);
            }
        }
    }
}
