using System.Numerics;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Weapons;

namespace Triform.Game.Enemies;

/// <summary>
/// The boss's guns: the muzzles glow while they charge, then each launcher is given <see cref="Rounds"/>
/// shells of <see cref="BossAttack.Damage"/> that the weapon controller fires at the target. Between volleys the launchers hold none, so the
/// guns are never fired without the warning.
/// </summary>
public sealed class BossVolley : BossAttack
{
    /// <summary>Shells each launcher fires in one volley.</summary>
    public int Rounds = 3;

    public Launcher[] Launchers = [];

    /// <summary>The glow at each muzzle while it charges.</summary>
    public ParticleEffect[] Charge = [];

    public override void Telegraph(Vector3 target)
    {
        foreach (var glow in Charge)
        {
            glow.Play();
        }
    }

    public override void Strike()
    {
        foreach (var glow in Charge)
        {
            glow.Stop();
        }
        foreach (var launcher in Launchers)
        {
            launcher.Damage = Damage;
            launcher.Ammo = Rounds;
        }
    }

    public override void Cancel()
    {
        foreach (var glow in Charge)
        {
            glow.Stop(clear: true);
        }
        foreach (var launcher in Launchers)
        {
            launcher.Ammo = 0;
        }
    }
}
