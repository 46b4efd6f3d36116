using Triform.Engine.Core;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>The player's one health value, shared by all forms; animates the bar and starts the death at 0.</summary>
public sealed class HealthManager : Behaviour
{
    public const float BarSeconds = 0.25f;

    public float MaxHealth = 100f;
    public float currentHealth;
    public Image? FG;

    /// <summary>The current runtime's health: the one that woke last.</summary>
    public static HealthManager? Instance => Runtime.Current?.Singletons.Get<HealthManager>();

    protected override void Awake()
    {
        Entity.Runtime.Singletons.Set(this);
        currentHealth = MaxHealth;
    }

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    /// <summary>Lowers the health without a floor; every call at or below 0 repeats the death of the active form.</summary>
    public void ReducePlayerHealth(float Damage)
    {
        currentHealth -= Damage;
        FG?.TweenFillAmount(currentHealth / MaxHealth, BarSeconds);
        if (currentHealth <= 0f)
        {
            Entity.FindFirst<Dead>()?.DoDead();
        }
    }
}
