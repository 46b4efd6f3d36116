using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Game.Flow;

namespace Triform.Game.Enemies;

/// <summary>
/// The boss robot: asleep (no collider, weapon off, its second child showing the sleep) until the game
/// state releases it, then its first child's automatic aiming and weapon controller fight. Only the weapons
/// package's damage record hurts it; it dies when its health drops below 0, ending the boss fight. While
/// <see cref="Shielded"/>, hits on its body glance off and only those through a weak spot count.
/// </summary>
public sealed class BossDamage : Behaviour
{
    public int Health = 100;

    /// <summary>Raised at the death, just before the boss is switched off (the scene hangs the wreck's blast here).</summary>
    public GameEvent Destroyed = new();

    /// <summary>Raised when a hit glances off the shield.</summary>
    public GameEvent Deflected = new();

    /// <summary>Hits on the body do nothing; only a weak spot (<see cref="BossHitZone"/>) lets them through.</summary>
    public bool Shielded;

    /// <summary>True once the boss has woken.</summary>
    public bool IsAwake { get; private set; }

    private BoxCollider? _box;
    private AutoAim? _aim;
    private WeaponController? _weapon;
    private Entity? _sleep;

    protected override void Awake()
    {
        _box = GetComponent<BoxCollider>();
        if (Transform.ChildCount > 0)
        {
            var weapon = Transform.GetChild(0);
            _aim = weapon.GetComponent<AutoAim>();
            _weapon = weapon.GetComponent<WeaponController>();
        }
        if (Transform.ChildCount > 1)
        {
            _sleep = Transform.GetChild(1).Entity;
        }
    }

    // Repeated every frame while the boss is released; each switch is set once and then kept.
    protected override void Update()
    {
        if (!GameManager.Instance.BossRobotActive)
        {
            return;
        }
        IsAwake = true;
        if (_box is not null)
        {
            _box.Enabled = true;
        }
        if (_aim is not null)
        {
            _aim.Enabled = true;
        }
        if (_weapon is not null)
        {
            _weapon.Enabled = true;
        }
        _sleep?.SetActive(false);
    }

    public void ApplyDamage(DamagePack pack) => Hit(pack, throughShield: false);

    /// <summary>A hit of the car's gun; one on the body while shielded glances off.</summary>
    public void Hit(DamagePack pack, bool throughShield)
    {
        if (!Entity.ActiveInHierarchy)
        {
            return;
        }
        if (Shielded && !throughShield)
        {
            Deflected.Invoke();
            return;
        }
        Health -= pack.Damage;
        if (Health < 0)
        {
            var game = GameManager.Instance;
            game.BossRobotDead = true;
            game.TaskComplete();
            Destroyed.Invoke();
            Entity.SetActive(false);
        }
    }
}
