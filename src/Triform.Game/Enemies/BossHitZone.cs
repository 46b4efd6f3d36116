using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;

namespace Triform.Game.Enemies;

/// <summary>A weak spot of the boss: the car's shells that land here hurt it even through its shield.</summary>
public sealed class BossHitZone : Behaviour
{
    public BossDamage? Boss;

    public void ApplyDamage(DamagePack pack) => Boss?.Hit(pack, throughShield: true);
}
