using System.Collections.Concurrent;
using Triform.Engine.Animation;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Services;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>Attacks, the special attack, damage taken and the lookups of the hit-box hooks.</summary>
public partial class BaseBehaviour
{
    public const string AttackNumberParameter = "AttackNumber";
    public const string AttackEnterParameter = "AttackEnter";
    public const string AttackExitParameter = "AttackExit";

    /// <summary>The name a hit reaction's state must have for another hit not to restart it.</summary>
    public const string HitStateName = "Hit";

    /// <summary>Seconds the health bar takes to follow a hit.</summary>
    public const float BarSeconds = 0.25f;

    private const float BlendSeconds = 0.15f;
    private const int MaxPendingResets = 4;
    private static readonly ConcurrentDictionary<float, string> DamageLines = new();

    // The timed calls (ResetAnimator after each attack step, the special attack) kept as due times, so
    // attacking makes no garbage; like scheduled calls they are dropped when the enemy is put away.
    private readonly double[] _resetsAt = new double[MaxPendingResets];
    private int _pendingResets;
    private bool _specialPending;
    private double _specialAt;

    private bool _configurationReported;
    private double _calmAt;

    // PERF: the special attack's line and the damage message's invoker are made as the enemy starts, not at its
    // first blow or first hit in the middle of a fight.
    protected override void Start()
    {
        DamageLine(SpecialDamage);
        Entity.PrepareMessage<float>(nameof(RecieveDamage));
    }

    protected override void Update()
    {
        var now = Entity.Runtime.Clock.FrameTime;
        for (var i = _pendingResets - 1; i >= 0; i--)
        {
            if (now >= _resetsAt[i])
            {
                _resetsAt[i] = _resetsAt[--_pendingResets];
                ResetAnimator();
            }
        }
        if (_specialPending && now >= _specialAt)
        {
            SpecialAttack();
        }
    }

    private void ClearPendingCalls()
    {
        _pendingResets = 0;
        _specialPending = false;
    }

    public void StartAttack()
    {
        if (Anim is not null && !Anim.GetBool(AttackEnterParameter))
        {
            Anim.SetBool(AttackEnterParameter, true);
            Anim.SetBool(AttackExitParameter, false);
        }
        Attack();
        // The delay is the number of clips playing, in seconds, not their length.
        var clips = Anim?.GetCurrentAnimatorClipInfoCount(0) ?? 0;
        if (_pendingResets < MaxPendingResets)
        {
            _resetsAt[_pendingResets++] = Entity.Runtime.Clock.FrameTime + clips;
        }
    }

    public void StopAttack()
    {
        if (Anim is null || Anim.GetBool(AttackExitParameter))
        {
            return;
        }
        Anim.SetBool(AttackExitParameter, true);
        Anim.SetBool(AttackEnterParameter, false);
    }

    public void ResetAnimator()
    {
        AttackNumber = 0;
        if (Anim is not null)
        {
            Anim.SetInteger(AttackNumberParameter, 0);
            Anim.SetBool(AttackEnterParameter, false);
        }
    }

    /// <summary>The special attack comes: the enemy stands still until its animation calls <see cref="StopFireThrow"/>.</summary>
    public void SpecialAttack()
    {
        _specialPending = false;
        // A call that comes due after the death must not stand the body up again.
        if (isDead)
        {
            return;
        }
        StopAttack();
        isStarted = false;
        Anim?.Play(SpecialState);
        GiveDamage(SpecialDamage);
    }

    public void StartFireThrow() => SpecialParticle?.Play();

    /// <summary>Ends the special attack and lets the state machine run again; never starts a second routine.</summary>
    public void StopFireThrow()
    {
        SpecialParticle?.Stop();
        isStarted = true;
        if ((_routine is null || _routine.IsDone) && IsActiveAndEnabled)
        {
            _routine = StartRoutine(UpdateEnum());
        }
    }

    /// <summary>Logs a fault of the enemy's own set-up, once per enemy, so a bad prefab does not flood the log.</summary>
    internal void ReportConfigurationError(string message)
    {
        if (!_configurationReported)
        {
            _configurationReported = true;
            Log.Error(message);
        }
    }

    /// <summary>Only notes the amount; what a blow does to its victim is up to the hit box that lands it.</summary>
    // PERF: enemies deal a few amounts again and again; each line is made once and kept (immutable text).
    public void GiveDamage(float Damage) => Log.Info(DamageLine(Damage));

    private static string DamageLine(float damage) => DamageLines.GetOrAdd(damage, static d => "Damage" + d);

    /// <summary>The attack record whose state name is that of <paramref name="Info"/>; 0 when none is.</summary>
    public int GiveIndex(AnimatorStateInfo Info)
    {
        for (var i = 0; i < BaseAttackAnimationOverrideController.Length; i++)
        {
            if (BaseAttackAnimationOverrideController[i] is { } record && Info.IsName(AttackStateName(record.ClipName)))
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>The hit box of that kind; 0 when none is.</summary>
    public int GiveIndex(ColliderType Type)
    {
        for (var i = 0; i < HitBoxDamageCache.Length; i++)
        {
            if (HitBoxDamageCache[i].Type == Type)
            {
                return i;
            }
        }
        return 0;
    }

    public static string AttackStateName(AnimationNameAttack clip) => clip switch
    {
        AnimationNameAttack.Attack1 => "Attack1",
        AnimationNameAttack.Attack2 => "Attack2",
        _ => "Attack3",
    };

    /// <summary>
    /// Takes a hit: the reaction, the bar, and at 0 the death at the next step. The reaction is not restarted
    /// while one plays, does not cut a blow under way, and comes at most once per <see cref="FlinchPause"/>:
    /// steady fire must not keep an enemy from ever striking back.
    /// </summary>
    public void RecieveDamage(float DamageAmount)
    {
        if (!(Health > 0f) || isDead)
        {
            return;
        }
        if (Anim is not null && Flinches())
        {
            Anim.Play(HitState);
            _calmAt = Entity.Runtime.Clock.FrameTime + FlinchPause;
        }
        Health -= DamageAmount;
        Log.Info(Name + " took " + DamageAmount + " damage, health " + Health);
        FG?.TweenFillAmount(MaxHealth > 0f ? Health / MaxHealth : 0f, BarSeconds);
        if (Health <= 0f)
        {
            UpdateState(State.Dead);
            // A hit that cut the special attack short would leave the machine stopped and the death unreported.
            if (!isStarted)
            {
                StopFireThrow();
            }
        }
    }

    private bool Flinches()
    {
        if (Entity.Runtime.Clock.FrameTime < _calmAt)
        {
            return false;
        }
        var current = Anim!.GetCurrentAnimatorStateInfo(0);
        if (current.IsName(HitStateName) || Striking(current))
        {
            return false;
        }
        return !Anim.IsInTransition(0) || !Striking(Anim.GetNextAnimatorStateInfo(0));
    }

    private static bool Striking(AnimatorStateInfo state) =>
        state.IsName(AttackStateName(AnimationNameAttack.Attack1)) || state.IsName(AttackStateName(AnimationNameAttack.Attack2))
        || state.IsName(AttackStateName(AnimationNameAttack.Attack3));

    /// <summary>Knocked back (by a landing blast): the hit reaction plays, cutting a blow under way.</summary>
    public void Stagger()
    {
        if (Anim is null || isDead || !(Health > 0f) || Anim.GetCurrentAnimatorStateInfo(0).IsName(HitStateName))
        {
            return;
        }
        Anim.Play(HitState);
        _calmAt = Entity.Runtime.Clock.FrameTime + FlinchPause;
    }

    public void Damage(float Amount) => RecieveDamage(Amount);

    public void ApplyDamage(float Amount) => RecieveDamage(Amount);

    public void ApplyDamage(DamagePack pack) => RecieveDamage(pack.Damage);

    /// <summary>
    /// Blends to a state unless it already plays (or is being blended to). A hit reaction and the special
    /// attack play out first; only the death cuts them.
    /// </summary>
    private void PlayState(string state)
    {
        if (Anim is null)
        {
            return;
        }
        if (Anim.IsInTransition(0))
        {
            if (Anim.GetNextAnimatorStateInfo(0).IsName(state))
            {
                return;
            }
        }
        else
        {
            var current = Anim.GetCurrentAnimatorStateInfo(0);
            if (current.IsName(state) || (state != DeadState && (current.IsName(HitState) || current.IsName(SpecialState))))
            {
                return;
            }
        }
        Anim.CrossFadeInFixedTime(state, BlendSeconds, 0);
    }
}
