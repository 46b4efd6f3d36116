using Triform.Engine.Animation;

namespace Triform.Game.Enemies;

/// <summary>
/// On the special attack's state: when the state ends before its key frame calls StopFireThrow (a hit or
/// the death cut it short), the enemy would stay frozen, so leaving the state ends the fire-throw.
/// </summary>
public sealed class SpecialAttackGuard : StateHook
{
    private BaseBehaviour? _enemy;

    public override void OnCreated(Animator animator) => _enemy = animator.GetComponent<BaseBehaviour>();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_enemy is not null && !_enemy.isStarted)
        {
            _enemy.StopFireThrow();
        }
    }
}
