using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>
/// Pulls the hands (and, where asked, the elbows) onto their targets while <see cref="Pulling"/> holds.
/// <see cref="IKControlPlayer"/> and <see cref="IKControl"/> are the content's two names for it; they differ
/// only in what switches the pull on.
/// </summary>
public abstract class HandIKControl : Behaviour
{
    public IK LeftHandIK = new();
    public IK RightHandIK = new();
    public Animator? animator;
    public bool RightElbowIK;
    public IK RightElbow = new();
    public bool LeftElbowIK;
    public IK LeftElbow = new();

    /// <summary>Whether the hands are pulled onto their targets this pass.</summary>
    protected abstract bool Pulling { get; }

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null)
        {
            return;
        }
        var on = Pulling;
        Apply(animator, on, LeftHandIK, LeftElbowIK, LeftElbow, AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow);
        Apply(animator, on, RightHandIK, RightElbowIK, RightElbow, AvatarIKGoal.RightHand, AvatarIKHint.RightElbow);
    }

    private static void Apply(Animator animator, bool on, IK hand, bool elbowOn, IK elbow, AvatarIKGoal goal, AvatarIKHint hint)
    {
        if (!on)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
            animator.SetIKHintPositionWeight(hint, 0f);
            return;
        }
        animator.SetIKPositionWeight(goal, hand.PositionWeight);
        animator.SetIKRotationWeight(goal, hand.RotationWeight);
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
