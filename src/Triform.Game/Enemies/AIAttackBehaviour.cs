using Triform.Engine.Animation;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// The attack window of one attack state of one enemy: entering the state opens and arms the attack's
/// hit box with the attack's damage, leaving it closes the box. Which box and damage belong to the state
/// is worked out on the first entry and kept. Each animator has its own instance, so enemies sharing an
/// animation open only their own hit boxes.
/// </summary>
public sealed class AIAttackBehaviour : StateHook
{
    public int EnemyLayer = 10;
    public float DamageAmount = 20f;
    public int HitBoxNumber;
    public int animationIndex;
    public BaseBehaviour? Controller;
    public AIHitBoxDamage? Damage;

    public override void OnCreated(Animator animator)
    {
        Controller = animator.GetComponent<BaseBehaviour>();
        if (Controller is not null)
        {
            EnemyLayer = Controller.EnemyLayer;
        }
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Controller is null)
        {
            return;
        }
        Log.Info(Controller.Name);
        if (Damage is null && !Bind(stateInfo))
        {
            return;
        }
        if (HitBoxNumber < Controller.HitBox.Length && Controller.HitBox[HitBoxNumber] is { } box)
        {
            box.Enabled = true;
        }
        Damage!.Attack = true;
        Damage.DamageAmount = DamageAmount;
        Damage.LayerNumber = EnemyLayer;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Controller is null || Damage is null)
        {
            return;
        }
        if (HitBoxNumber < Controller.HitBox.Length && Controller.HitBox[HitBoxNumber] is { } box)
        {
            box.Enabled = false;
        }
        Damage.Attack = false;
    }

    /// <summary>
    /// Finds the attack's record and hit box. An enemy without hit boxes opens no window; one without
    /// records keeps this hook's own damage. Either is reported once, then the attack goes on without it.
    /// </summary>
    private bool Bind(AnimatorStateInfo stateInfo)
    {
        var enemy = Controller!;
        var records = enemy.BaseAttackAnimationOverrideController;
        if (enemy.HitBoxDamageCache.Length == 0)
        {
            enemy.ReportConfigurationError("Enemy " + enemy.Name + " attacks in " + stateInfo.Name + " but has no hit box !");
            return false;
        }
        animationIndex = enemy.GiveIndex(stateInfo);
        if (animationIndex >= records.Length || records[animationIndex] is not { } record)
        {
            enemy.ReportConfigurationError("Enemy " + enemy.Name + " attacks in " + stateInfo.Name + " but has no attack record ! Using damage " + DamageAmount + ".");
            HitBoxNumber = 0;
        }
        else
        {
            HitBoxNumber = enemy.GiveIndex(record.Type);
            DamageAmount = record.Damage;
        }
        Damage = enemy.HitBoxDamageCache[HitBoxNumber];
        Log.Info(Damage.Name);
        return true;
    }
}
