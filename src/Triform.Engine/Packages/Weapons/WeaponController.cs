using Triform.Engine.Core;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// Fires the weapons package's launchers at what an <see cref="AutoAim"/> holds, once it points within
/// <see cref="AimTolerance"/> of it: bursts of <see cref="BurstShots"/> rounds split by
/// <see cref="BurstPause"/> seconds, each launcher's muzzle turned to the aim point before it fires.
/// </summary>
public sealed class WeaponController : Behaviour
{
    /// <summary>What gives the target and says when it is aimed at.</summary>
    public AutoAim? Aim;

    /// <summary>The launchers fired together, in order.</summary>
    public Launcher[] Launchers = [];

    /// <summary>Degrees off the target at which firing may start.</summary>
    public float AimTolerance = 12f;

    /// <summary>Rounds in a burst.</summary>
    public int BurstShots = 6;

    /// <summary>Seconds between bursts.</summary>
    public float BurstPause = 2f;

    private int _shotsLeft;
    private double _pauseUntil;

    /// <summary>Starts with a full burst.</summary>
    protected override void OnEnable() => _shotsLeft = BurstShots;

    /// <summary>Fires while the aim holds a target within <see cref="AimTolerance"/>, burst by burst.</summary>
    protected override void Update()
    {
        if (Aim is null || !Aim.IsAimed(AimTolerance))
        {
            return;
        }
        var now = Entity.Runtime.Clock.FrameTime;
        if (now < _pauseUntil)
        {
            return;
        }
        var point = Aim.AimPoint;
        for (var i = 0; i < Launchers.Length; i++)
        {
            var launcher = Launchers[i];
            if (launcher is null || launcher.Cooldown > 0f)
            {
                continue;
            }
            (launcher.Muzzle ?? launcher.Transform).LookAt(point);
            if (launcher.Fire() && --_shotsLeft <= 0)
            {
                _shotsLeft = BurstShots;
                _pauseUntil = now + BurstPause;
                return;
            }
        }
    }
}
