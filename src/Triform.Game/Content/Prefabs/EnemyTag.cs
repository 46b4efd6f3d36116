using Triform.Engine.Core;

namespace Triform.Game.Content.Prefabs;

/// <summary>Which kind an enemy entity was built as, for the level's counters and the bot.</summary>
public sealed class EnemyTag : Component
{
    public EnemyKind Kind;

    /// <summary>Built tougher than its level's other enemies, and marked.</summary>
    public bool Elite;
}
