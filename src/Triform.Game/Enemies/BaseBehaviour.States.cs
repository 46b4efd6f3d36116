using System.Collections;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Timing;
using Triform.Game.Flow;

namespace Triform.Game.Enemies;

/// <summary>The state handlers, one per step of the routine.</summary>
public partial class BaseBehaviour
{
    // Chasing re-plans only when the target has moved away from the last goal by this much, or by this
    // share of the way still to go: a far chaser needs no fresh path for every step its target takes.
    private const float ReplanDistance = 0.5f;
    private const float ReplanShare = 0.2f;

    private Vector3 _chaseGoal = new(float.NaN);

    public void Idle()
    {
        PlayState(IdleState);
        UpdateState(State.Rampage);
    }

    /// <summary>Passes straight on to patrolling, with the clock set so the first patrol step picks a destination.</summary>
    public void Rampage()
    {
        timer = wanderTimer;
        UpdateState(State.Patrol);
    }

    public void Patrol()
    {
        if (Agent is not null)
        {
            Agent.Enabled = true;
            if (Agent.IsStopped)
            {
                Agent.IsStopped = false;
            }
        }
        PlayState(WalkState);
        timer += Entity.Runtime.Clock.FrameDeltaTime;
        if (timer >= wanderTimer)
        {
            if (Agent is not null && Agent.IsActiveAndEnabled)
            {
                Agent.Speed = Speed;
                Agent.SetDestination(RandomNavSphere(Transform.Position, wanderRadius, NavMesh.AllAreas));
            }
            timer = 0f;
        }
        if (View is not null && View.Target is not null)
        {
            UpdateState(State.Chase);
        }
    }

    public void Chase()
    {
        if (Agent is not null && Agent.IsStopped)
        {
            Agent.IsStopped = false;
        }
        var target = View?.Target;
        if (target is null)
        {
            timer = wanderTimer;
            UpdateState(State.Patrol);
            EnableView(true);
            return;
        }
        PlayState(WalkState);
        var goal = target.Position;
        if (Agent is not null && Agent.IsActiveAndEnabled)
        {
            Agent.Speed = Speed;
            var slack = MathF.Max(ReplanDistance, ReplanShare * Vector3.Distance(Transform.Position, goal));
            if (!Agent.HasPath || !(Vector3.DistanceSquared(goal, _chaseGoal) < slack * slack))
            {
                Agent.SetDestination(goal);
                _chaseGoal = goal;
            }
        }
        if (Vector3.Distance(Transform.Position, goal) < AttackRange)
        {
            UpdateState(State.Attack);
            EnableView(false);
        }
        else
        {
            UpdateState(State.Chase);
        }
    }

    public void Attack()
    {
        if (Agent is not null)
        {
            Agent.Speed = 0f;
        }
        AttackNumber = Rand.Range(1, 3);
        Anim?.SetInteger(AttackNumberParameter, AttackNumber);
        if (Agent is not null && Agent.Enabled)
        {
            Agent.IsStopped = true;
        }
        _chaseGoal = new Vector3(float.NaN);
        if (useSpecial && !_specialPending)
        {
            _specialPending = true;
            _specialAt = Entity.Runtime.Clock.FrameTime + SpecialAttackDelay;
        }
        var target = View?.Target;
        if (target is null || !target.Entity.ActiveInHierarchy)
        {
            UpdateState(State.Chase);
            EnableView(true);
            return;
        }
        LookAtCustom(target);
        if (Vector3.Distance(Transform.Position, target.Position) > AttackRange)
        {
            UpdateState(State.Chase);
            EnableView(true);
            ResetAnimator();
        }
    }

    /// <summary>The death, once: the fall, the bar and the body's collider gone, and the kill reported (when it counts).</summary>
    public void Dead()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        EventDead.Invoke();
        PlayState(DeadState);
        EnableView(false);
        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Enabled = false;
        }
        if (Agent is not null)
        {
            Agent.Enabled = false;
        }
        FG?.Transform.Parent?.Entity.SetActive(false);
        StartRoutine(DelayCall(DelayTime));
        if (ReportsTask)
        {
            GameManager.Instance.TaskComplete();
        }
    }

    /// <summary>Enemies do not wander outside their patrol; nothing calls this.</summary>
    public void Wander()
    {
    }

    /// <summary>
    /// A random walkable point: a uniform point in the ball of radius <paramref name="dist"/> about
    /// <paramref name="origin"/>, moved to the nearest graph point within <paramref name="dist"/> of it.
    /// With no such point the enemy stays where it is: <paramref name="origin"/> comes back.
    /// </summary>
    public static Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var point = Rand.InsideUnitSphere * dist + origin;
        var navigation = Runtime.Current?.Navigation;
        if (navigation is not null && navigation.SamplePosition(point, out var hit, dist, layermask))
        {
            return hit.Position;
        }
        return origin;
    }

    /// <summary>Faces the target at once, turning about the vertical axis only.</summary>
    private void LookAtCustom(Transform Target)
    {
        var direction = Target.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }
    }

    private IEnumerator DelayCall(float DelayTime)
    {
        yield return new WaitForSeconds(DelayTime);
        DelayedEventDead.Invoke();
        Enabled = false;
    }

    private void EnableView(bool on)
    {
        if (View is not null)
        {
            View.Enabled = on;
        }
    }
}
