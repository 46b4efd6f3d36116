namespace Triform.Game.Enemies;

/// <summary>What every enemy brain offers: its state handlers and taking damage of amount type <typeparamref name="T"/>.</summary>
public interface AIBehaviourInterface<T>
{
    void Idle();

    void Rampage();

    void Patrol();

    void Chase();

    void Attack();

    void Dead();

    void RecieveDamage(T DamageAmount);

    void Wander();
}
