using Triform.Engine.Core;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// Fires the weapons package's launchers at what an <see cref="AutoAim"/> holds, once it points within
/// <see cref="AimTolerance"/> of it: bursts of <see cref="BurstShots"/> rounds split by
/// <see cref="BurstPause"/> seconds, each launcher's muzzle turned to the aim point before it fires.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public AutoAim? Aim;

    public Launcher[] Launchers = [];

    /// <summary>Degrees off the target at which firing may start.</summary>
    public float AimTolerance = 12f;

    public int BurstShots = 6;

    public float BurstPause = 2f;

    private int _shotsLeft;
    private double _pauseUntil;

    protected override void OnEnable() => _shotsLeft = BurstShots;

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
