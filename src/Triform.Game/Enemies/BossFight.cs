using Triform.Engine.Animation;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// Runs the awake boss's attacks one at a time at what its aim holds: a warning of the attack's wind-up
/// (pose, sound, markers), the strike, then a rest. Below <see cref="SecondPhaseAt"/> of its health the fight
/// turns: the second phase's attacks join in, they come first, and the rests get shorter.
/// </summary>
public sealed class BossFight : Behaviour
{
    public const string WindUpParameter = "WindUp";
    public const string EnragedParameter = "Enraged";

    public BossDamage? Boss;

    /// <summary>Gives the target; the boss attacks only what it holds.</summary>
    public AutoAim? Aim;

    public BossAttack[] FirstPhase = [];

    /// <summary>The attacks that join in the second phase.</summary>
    public BossAttack[] SecondPhase = [];

    /// <summary>Share of the waking health at or below which the second phase begins.</summary>
    public float SecondPhaseAt = 0.5f;

    /// <summary>Seconds between the end of one attack and the warning of the next.</summary>
    public float Rest = 2.5f;

    public float SecondPhaseRest = 1.5f;

    public Animator? Model;

    /// <summary>Plays the warning sound at each wind-up.</summary>
    public AudioSource? Warning;

    /// <summary>Plays the strike's sound.</summary>
    public AudioSource? Impact;

    /// <summary>Raised once, when the second phase begins (the scene changes the boss's look here).</summary>
    public GameEvent SecondPhaseBegan = new();

    private int _wakingHealth;
    private int _next;
    private double _restUntil;
    private double _windUpFrom;

    /// <summary>1 until the second phase begins, then 2.</summary>
    public int Phase { get; private set; } = 1;

    /// <summary>The attack winding up now, if any.</summary>
    public BossAttack? Current { get; private set; }

    /// <summary>The attack that last began its warning.</summary>
    public BossAttack? Last { get; private set; }

    protected override void OnDisable()
    {
        Current?.Cancel();
        Current = null;
        Model?.SetBool(WindUpParameter, false);
    }

    protected override void Update()
    {
        if (Boss is null || !Boss.IsAwake)
        {
            return;
        }
        var now = Entity.Runtime.Clock.FrameTime;
        if (_wakingHealth == 0)
        {
            _wakingHealth = Math.Max(1, Boss.Health);
            _restUntil = now + Rest;
        }
        if (Phase == 1 && Boss.Health <= _wakingHealth * SecondPhaseAt)
        {
            BeginSecondPhase();
        }
        if (Current is { } attack)
        {
            var progress = (float)((now - _windUpFrom) / Math.Max(0.01f, attack.WindUp));
            if (progress < 1f)
            {
                attack.Follow(progress);
                return;
            }
            attack.Strike();
            Impact?.Play();
            Current = null;
            Model?.SetBool(WindUpParameter, false);
            _restUntil = now + (Phase == 2 ? SecondPhaseRest : Rest);
            return;
        }
        if (now >= _restUntil && Aim?.Target is { } target)
        {
            Begin(target.Position, now);
        }
    }

    private void BeginSecondPhase()
    {
        Phase = 2;
        _next = 0;
        Log.Info("Boss " + Boss!.Name + " enters its second phase");
        Model?.SetBool(EnragedParameter, true);
        SecondPhaseBegan.Invoke();
    }

    /// <summary>The next attack in turn that reaches the target starts its warning; none when none reaches.</summary>
    private void Begin(System.Numerics.Vector3 target, double now)
    {
        var count = Count;
        for (var tried = 0; tried < count; tried++)
        {
            var attack = At(_next);
            _next = (_next + 1) % count;
            if (attack is null || !attack.CanReach(target))
            {
                continue;
            }
            Current = Last = attack;
            _windUpFrom = now;
            attack.Telegraph(target);
            attack.Follow(0f);
            Model?.SetBool(WindUpParameter, true);
            Warning?.Play();
            return;
        }
    }

    private int Count => FirstPhase.Length + (Phase == 2 ? SecondPhase.Length : 0);

    // In the second phase its own attacks come first in the turn, so the change shows at once.
    private BossAttack? At(int index) => Phase == 2
        ? index < SecondPhase.Length ? SecondPhase[index] : FirstPhase[index - SecondPhase.Length]
        : FirstPhase[index];
}
