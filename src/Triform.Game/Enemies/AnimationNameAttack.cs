namespace Triform.Game.Enemies;

/// <summary>The attack states of an enemy's animation; a value's text is the state's name.</summary>
public enum AnimationNameAttack
{
    Attack1 = 0,
    Attack2 = 1,
    Attack3 = 2,
}
