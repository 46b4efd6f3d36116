/*
 * Each animator IK pass hands both arms' settings to HandIK.Apply, with the shared aiming state as
 * the on/off flag.
 */
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Pulls the hands onto the gun while the player aims.</summary>
public sealed class IKControl : Behaviour
{
    public IK LeftHandIK = new();
    public IK RightHandIK = new();
    public Animator? animator;
    public bool RightElbowIK;
    public IK RightElbow = new();
    public bool LeftElbowIK;
    public IK LeftElbow = new();

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null)
        {
            return;
        }
        // Read once so both hands get the same state in a pass; the calls below run even when it
        // is false, so HandIK also learns that aiming has ended.
        var on = aimNshoot.Aiming;
        HandIK.Apply(animator, on, LeftHandIK, LeftElbowIK, LeftElbow, AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow);
        HandIK.Apply(animator, on, RightHandIK, RightElbowIK, RightElbow, AvatarIKGoal.RightHand, AvatarIKHint.RightElbow);
    }
}
