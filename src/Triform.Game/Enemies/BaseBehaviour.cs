using System.Collections;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Messaging;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.Enemies;

/// <summary>
/// An enemy's brain: a six-state machine (<see cref="State"/>) stepped by its own routine every
/// <see cref="UpdateDelay"/> seconds, walking on the navigation graph, seeing through its
/// <see cref="FieldOfView"/>, attacking through its animation, and reporting its death once to the game
/// state. The state handlers are in BaseBehaviour.States.cs, attacks and damage in BaseBehaviour.Combat.cs.
/// </summary>
public partial class BaseBehaviour : Behaviour, AIBehaviourInterface<float>
{
    public State AttackState = State.Idle;
    public float UpdateDelay;
    public float AnimationSpeed = 1f;
    public Animator? Anim;

    /// <summary>The layer this enemy hurts: the player's forms (see <see cref="GameLayers"/>).</summary>
    public int EnemyLayer = GameLayers.Player;

    public float Speed = 1f;
    public NavAgent? Agent;
    public float DetectionRange = 200f;
    public float AttackRange = 20f;
    public float AttackDelay = 3f;
    public FieldOfView? View;
    public AnimationOverrideBaseAttack[] BaseAttackAnimationOverrideController = [];
    public string IdleState = "Idle";
    public string WalkState = "Walk";
    public string DeadState = "Dead";
    public string SpecialState = "Special";
    public string HitState = "Hit";

    /// <summary>Seconds after a hit reaction in which further hits play none (0: every hit may flinch).</summary>
    public float FlinchPause;
    public int AttackNumber;
    public bool useSpecial;
    public float SpecialDamage = 300f;
    public ParticleEffect? SpecialParticle;
    public float SpecialAttackDelay = 2f;
    public UsingState[] StateConditions = [];
    public Collider[] HitBox = [];
    public AIHitBoxDamage[] HitBoxDamageCache = [];
    public Image? FG;
    public float Health;
    public float MaxHealth;
    public bool isDead;
    public Transform? Pelvis;
    public Rigidbody[] body = [];
    public Collider[] Col = [];
    public bool useAnimation;
    public GameEvent EventDead = new();
    public float DelayTime = 0.5f;
    public GameEvent DelayedEventDead = new();
    public bool isStarted;

    /// <summary>Its death counts as one of the level's tasks; a boss's guards count for nothing.</summary>
    public bool ReportsTask = true;
    public WaitForSeconds? WaitDelay;
    public float wanderRadius;
    public float wanderTimer;
    public float timer;

    private const int StateCount = 6;

    private Routine? _routine;
    private bool _circleWarned;

    protected override void Awake()
    {
        Anim = GetComponent<Animator>();
        Agent = GetComponent<NavAgent>();
        View = GetComponent<FieldOfView>();
        if (Anim is not null)
        {
            Anim.Speed = AnimationSpeed;
        }
        WaitDelay = new WaitForSeconds(UpdateDelay);
        if (Agent is not null)
        {
            Agent.Speed = Speed;
        }
        if (View is not null)
        {
            View.viewRadius = DetectionRange;
        }
        if (Anim is null || Agent is null || View is null)
        {
            Log.Error("Enemy " + Name + " needs an Animator, a NavAgent and a FieldOfView on its entity !");
        }
        if (!useAnimation || Pelvis is not null)
        {
            SetUpRagdoll();
        }
        timer = wanderTimer;
    }

    protected override void OnEnable()
    {
        isStarted = true;
        _routine = StartRoutine(UpdateEnum());
        RetrieveAllCollider();
        DisableAllCollider();
        MaxHealth = Health;
        if (FG is not null)
        {
            FG.FillAmount = MaxHealth > 0f ? Health / MaxHealth : 0f;
        }
    }

    // Switched off (after its death) or put away, the enemy thinks no more; the timed calls go with it.
    protected override void OnDisable()
    {
        StopAllRoutines();
        _routine = null;
        ClearPendingCalls();
    }

    /// <summary>The periodic routine: one step of the current state, then the wait that state asks for.</summary>
    protected IEnumerator UpdateEnum()
    {
        while (true)
        {
            // PERF: held during the special attack instead of ended, so its end starts no new routine.
            while (!isStarted)
            {
                yield return null;
            }
            switch (AttackState)
            {
                case State.Attack:
                    StartAttack();
                    // A fresh pause each time, waited frame by frame so the wait makes no garbage.
                    var until = Entity.Runtime.Clock.FrameTime + Rand.Range(1f, MathF.Max(1f, AttackDelay));
                    while (Entity.Runtime.Clock.FrameTime < until)
                    {
                        yield return null;
                    }
                    continue;
                case State.Idle:
                    StopAttack();
                    Idle();
                    break;
                case State.Rampage:
                    StopAttack();
                    Rampage();
                    break;
                case State.Patrol:
                    StopAttack();
                    Patrol();
                    break;
                case State.Chase:
                    StopAttack();
                    Chase();
                    break;
                case State.Dead:
                    StopAttack();
                    Dead();
                    break;
            }
            yield return WaitDelay;
        }
    }

    /// <summary>Requests a state; the state table may send the enemy elsewhere.</summary>
    public void UpdateState(State NextState)
    {
        if (!ChangeState(NextState))
        {
            AttackState = NextState;
        }
    }

    /// <summary>
    /// True when the table switches <paramref name="NextState"/> off; the enemy then goes to that entry's
    /// own <see cref="UsingState.NextState"/>, itself looked up again. A table that leads round in a circle
    /// leaves the enemy in the state first asked for, with a warning (once).
    /// </summary>
    private bool ChangeState(State NextState)
    {
        var entry = SwitchedOff(NextState);
        if (entry is null)
        {
            return false;
        }
        // Every hop must reach a state not seen before; more hops than there are states is a circle.
        for (var hops = 0; hops < StateCount; hops++)
        {
            var replacement = entry.NextState;
            entry = SwitchedOff(replacement);
            if (entry is null)
            {
                AttackState = replacement;
                return true;
            }
        }
        if (!_circleWarned)
        {
            _circleWarned = true;
            Log.Warning("The state table of " + Name + " leads in a circle from " + NextState + " ! Staying in " + NextState + ".");
        }
        AttackState = NextState;
        return true;
    }

    private UsingState? SwitchedOff(State state)
    {
        for (var i = 0; i < StateConditions.Length; i++)
        {
            var entry = StateConditions[i];
            if (entry is not null && entry.StateToWork == state && !entry.value)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>Finds the hit boxes that are active now, in the order the hierarchy holds them.</summary>
    public void RetrieveAllCollider()
    {
        // Asked while the enemy is being switched on, the children may not yet report themselves active,
        // so each box's own switches up to the enemy decide.
        var all = GetComponentsInChildren<AIHitBoxDamage>(true);
        var count = 0;
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].Enabled && SwitchedOnBelow(all[i].Entity))
            {
                all[count++] = all[i];
            }
        }
        HitBoxDamageCache = count == all.Length ? all : all[..count];
        HitBox = new Collider[count];
        for (var i = 0; i < count; i++)
        {
            HitBox[i] = HitBoxDamageCache[i].GetComponent<Collider>()!;
        }
    }

    private bool SwitchedOnBelow(Entity entity)
    {
        for (var e = entity; e is not null && e != Entity; e = e.Parent)
        {
            if (!e.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    public void DisableAllCollider()
    {
        for (var i = 0; i < HitBox.Length; i++)
        {
            if (HitBox[i] is { } box)
            {
                box.Enabled = false;
            }
        }
    }

    private void SetUpRagdoll()
    {
        if (Pelvis is null)
        {
            Log.Error("Enemy " + Name + " has no Pelvis for its ragdoll !");
            return;
        }
        body = Pelvis.GetComponentsInChildren<Rigidbody>(true);
        Col = Pelvis.GetComponentsInChildren<Collider>(true);
        if (Pelvis.GetComponent<ConstantForce>() is { } force)
        {
            force.Enabled = false;
        }
        RagdollActive(false);
    }

    /// <summary>Limp (physical, colliding) or held by the animation (kinematic, no colliders).</summary>
    private void RagdollActive(bool value)
    {
        for (var i = 0; i < body.Length; i++)
        {
            body[i].IsKinematic = !value;
        }
        for (var i = 0; i < Col.Length; i++)
        {
            Col[i].Enabled = value;
        }
    }
}
