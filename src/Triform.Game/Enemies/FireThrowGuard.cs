using Triform.Engine.Animation;

namespace Triform.Game.Enemies;

/// <summary>
/// On the fire-throw state: when a hit or the death cuts the clip short before its key frame calls
/// StopFireThrow, the enemy would stay frozen, so leaving the state ends the fire-throw.
/// </summary>
public sealed class FireThrowGuard : StateHook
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
