using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Feedback;
using Triform.Game.Flow;

namespace Triform.Game.Player;

/// <summary>
/// Something the player walks into to take: health back (up to the maximum) or bullets for the gun. Health is
/// left lying while the player is unhurt, so it is there when needed. Taken, it hides.
/// </summary>
public sealed class Pickup : TriggerBehaviour
{
    public PickupKind Kind;

    /// <summary>Health points, or bullets.</summary>
    public float Amount = 25f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerCheck.IsPlayer(other) || !TryGive())
        {
            return;
        }
        GameSounds.Play(Kind == PickupKind.Health ? SoundNames.CoinPickup : SoundNames.Reload, 0.8f);
        Entity.SetActive(false);
    }

    private bool TryGive()
    {
        if (Kind == PickupKind.Ammunition)
        {
            return aimNshoot.AddBullets((int)MathF.Round(Amount)) > 0;
        }
        var health = HealthManager.Instance;
        return health is not null && !health.IsDestroyed && health.RestorePlayerHealth(Amount) > 0f;
    }
}
