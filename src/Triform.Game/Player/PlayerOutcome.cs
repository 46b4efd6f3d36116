using Triform.Game.Flow;

namespace Triform.Game.Player;

/// <summary>The robot's side of the end of a level: the runtime's health and gun as they stand.</summary>
public sealed class PlayerOutcome : IPlayerOutcome
{
    public float HealthLeft => HealthManager.Instance?.currentHealth ?? 0f;

    public bool OutOfBullets => aimNshoot.Instance is { _shoot.InfiniteBullets: false } && aimNshoot.CurrentBullets < 1;
}
