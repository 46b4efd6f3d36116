using Triform.Engine.Core;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>
/// The player's one health value, shared by all forms; animates the bar and starts the death at 0. After a hit
/// the player has <see cref="GraceSeconds"/> in which further hits do nothing, so a crowd's blows landing
/// together are one hit and the player has a moment to get away. Pickups give health back up to the maximum.
/// </summary>
public sealed class HealthManager : Behaviour
{
    public const float BarSeconds = 0.25f;

    public float MaxHealth = 100f;
    public float currentHealth;
    public Image? FG;

    /// <summary>Seconds of game time after a hit in which further hits do no damage.</summary>
    public float GraceSeconds = 0.5f;

    /// <summary>
    /// Smaller damage (a burn's tick) does not start the grace, or standing in a fire would make the player proof
    /// against blows; it is still kept off during a grace that a blow began.
    /// </summary>
    public float GraceFromDamage = 6f;

    private double _graceUntil = double.NegativeInfinity;

    /// <summary>The current runtime's health: the one that woke last.</summary>
    public static HealthManager? Instance => Runtime.Current?.Singletons.Get<HealthManager>();

    protected override void Awake()
    {
        Entity.Runtime.Singletons.Set(this);
        currentHealth = MaxHealth;
    }

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    /// <summary>True while hits do nothing after the last one that hurt.</summary>
    public bool InGrace => Entity.Runtime.Clock.GameTime < _graceUntil;

    /// <summary>
    /// Lowers the health without a floor, unless the last hit was less than <see cref="GraceSeconds"/> ago; every
    /// call at or below 0 repeats the death of the active form. True when the damage was taken.
    /// </summary>
    public bool ReducePlayerHealth(float Damage)
    {
        if (Damage > 0f && currentHealth > 0f)
        {
            if (InGrace)
            {
                return false;
            }
            if (Damage >= GraceFromDamage)
            {
                _graceUntil = Entity.Runtime.Clock.GameTime + GraceSeconds;
            }
        }
        currentHealth -= Damage;
        FG?.TweenFillAmount(currentHealth / MaxHealth, BarSeconds);
        if (currentHealth <= 0f)
        {
            Entity.FindFirst<Dead>()?.DoDead();
        }
        return true;
    }

    /// <summary>Gives back up to <paramref name="amount"/> of health, never above <see cref="MaxHealth"/> nor to the dead; the amount given.</summary>
    public float RestorePlayerHealth(float amount)
    {
        if (currentHealth <= 0f || amount <= 0f)
        {
            return 0f;
        }
        var given = MathF.Min(amount, MaxHealth - currentHealth);
        if (given <= 0f)
        {
            return 0f;
        }
        currentHealth += given;
        FG?.TweenFillAmount(currentHealth / MaxHealth, BarSeconds);
        return given;
    }
}
