using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>One melee attack of an enemy: the state that plays it, the hit box it uses and its damage.</summary>
public sealed class AnimationOverrideBaseAttack
{
    public AnimationNameAttack ClipName;
    public ColliderType Type;
    public float Damage;
}
