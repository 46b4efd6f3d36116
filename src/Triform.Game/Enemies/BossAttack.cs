using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// One of the boss's attacks, run by <see cref="BossFight"/>: for <see cref="WindUp"/> seconds it shows
/// what is coming (a marker on the ground that fills, a charging glow), then it strikes. A player who
/// watches has that long to get out of the way.
/// </summary>
public abstract class BossAttack : Behaviour
{
    private const int MaxHits = 8;

    /// <summary>Seconds from the warning to the strike.</summary>
    public float WindUp = 1.5f;

    /// <summary>Metres (level distance) within which the attack is worth starting at a target.</summary>
    public float Reach = 45f;

    /// <summary>Damage to each player body the strike reaches.</summary>
    public int Damage = 10;

    /// <summary>Layers of what the strike hurts.</summary>
    public LayerMask TargetMask = LayerMask.Nothing;

    private readonly Collider?[] _hits = new Collider?[MaxHits];
    private readonly Entity?[] _hurt = new Entity?[MaxHits];

    /// <summary>True when a target at <paramref name="target"/> is within this attack's reach.</summary>
    public virtual bool CanReach(Vector3 target) => Level(target - Transform.Position).Length() <= Reach;

    /// <summary>Starts the warning against a target at <paramref name="target"/>.</summary>
    public abstract void Telegraph(Vector3 target);

    /// <summary>Shows how far the wind-up has come, <paramref name="progress"/> from 0 to 1.</summary>
    public virtual void Follow(float progress)
    {
    }

    /// <summary>The strike itself, at the end of the wind-up.</summary>
    public abstract void Strike();

    /// <summary>Takes the warning down without striking (the boss died or was switched off).</summary>
    public virtual void Cancel()
    {
    }

    /// <summary>Sends <see cref="Damage"/> once to every body on <see cref="TargetMask"/> within <paramref name="radius"/>; the count hurt.</summary>
    protected int HurtAround(Vector3 centre, float radius)
    {
        var count = Triform.Engine.Physics.Physics.OverlapSphere(centre, radius, _hits, TargetMask);
        var hurt = 0;
        var owner = Transform.Root.Entity;
        for (var i = 0; i < count; i++)
        {
            var entity = _hits[i]!.Entity;
            _hits[i] = null;
            if (Array.IndexOf(_hurt, entity, 0, hurt) >= 0)
            {
                continue;
            }
            _hurt[hurt++] = entity;
            entity.SendMessage(DamagePack.Message, new DamagePack(Damage, owner));
        }
        Array.Clear(_hurt);
        return hurt;
    }

    protected static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);
}
