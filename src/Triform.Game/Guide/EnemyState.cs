using Triform.Engine.Core;

namespace Triform.Game.Guide;

/// <summary>What the guide and the bot read of an enemy.</summary>
public static class EnemyState
{
    /// <summary>Gone, inactive or defeated.</summary>
    public static bool IsDown(Entity enemy) => enemy.IsDestroyed || !enemy.ActiveInHierarchy;
}
