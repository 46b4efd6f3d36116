namespace Triform.Game.Content.Levels;

/// <summary>
/// Factors on an enemy kind's own numbers: its health, the damage of its blows and shots, its pace (the
/// pause between attacks is divided by it), its walking speed and how far it sees. 1 leaves the kind as it is.
/// </summary>
public sealed record EnemyScale(float Health = 1f, float Damage = 1f, float Pace = 1f, float Speed = 1f, float Sight = 1f)
{
    public static EnemyScale Standard { get; } = new();

    /// <summary>Both scales at once, each factor multiplied.</summary>
    public EnemyScale Times(EnemyScale other) =>
        new(Health * other.Health, Damage * other.Damage, Pace * other.Pace, Speed * other.Speed, Sight * other.Sight);
}
