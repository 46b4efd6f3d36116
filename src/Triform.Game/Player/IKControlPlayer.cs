/*
 * Each animator IK pass forwards both arms' settings to HandIK.Apply, switched by a public flag
 * that this class only reads.
 */
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Pulls the hands (and optionally the elbows) onto their targets while <see cref="UseIK"/> is set.</summary>
public sealed class IKControlPlayer : Behaviour
{
    public bool UseIK;
    public IK LeftHandIK = new();
    public IK RightHandIK = new();
    public Animator? animator;
    public bool RightElbowIK;
    public IK RightElbow = new();
    public bool LeftElbowIK;
    public IK LeftElbow = new();

    /// <summary>
    /// Overwrites whatever was assigned to the field before start, so the Animator has to sit on
    /// this same entity.
    /// </summary>
    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null)
        {
            return;
        }
        // UseIK is passed on rather than tested here, so HandIK is still called for both hands
        // while it is false.
        HandIK.Apply(animator, UseIK, LeftHandIK, LeftElbowIK, LeftElbow, AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow);
        HandIK.Apply(animator, UseIK, RightHandIK, RightElbowIK, RightElbow, AvatarIKGoal.RightHand, AvatarIKHint.RightElbow);
    }
}
