using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// What sets the kinds apart in play. Detection ranges are short enough to sneak past an enemy that faces
/// away and to outrun one that has seen you; the gunner sees and shoots farthest, the heavy is slow and tough.
/// </summary>
internal sealed record EnemyStats(
    float Health,
    float Speed,
    float UpdateDelay,
    float DetectionRange,
    float ViewAngle,
    float AttackRange,
    float AttackDelay,
    float Height,
    float Radius,
    AnimationOverrideBaseAttack[] Attacks)
{
    /// <summary>Metres the model's head rises over <see cref="Height"/>; the body capsule reaches it.</summary>
    public float HeadRoom { get; init; }

    /// <summary>Height of the body capsule.</summary>
    public float BodyHeight => Height + HeadRoom;

    public static EnemyStats Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Swordsman => new(120f, 3.4f, 0.1f, 18f, 110f, 2.1f, 2.8f, EnemyModels.SwordsmanLook.Height, 0.34f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.Sword, 11f), Attack(AnimationNameAttack.Attack2, ColliderType.Sword, 8f), Attack(AnimationNameAttack.Attack3, ColliderType.Sword, 10f)]),
        // The soldier's helmet tops out 8 cm over its look's height: a level shot at eye height meets it.
        EnemyKind.Gunner => new(80f, 2.6f, 0.15f, 22f, 100f, 13f, 2.5f, RobotLooks.Soldier.Height, 0.34f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.Base, 8f), Attack(AnimationNameAttack.Attack2, ColliderType.Base, 8f), Attack(AnimationNameAttack.Attack3, ColliderType.Base, 8f)]) { HeadRoom = 0.08f },
        EnemyKind.Heavy => new(250f, 1.8f, 0.15f, 14f, 140f, 1.5f, 3f, EnemyModels.HeavyLook.Height, 0.6f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.RightHand, 16f), Attack(AnimationNameAttack.Attack2, ColliderType.LeftHand, 11f), Attack(AnimationNameAttack.Attack3, ColliderType.RightKick, 14f)]),
        _ => new(100f, 3f, 0.1f, 16f, 120f, 1.4f, 2.6f, RobotLooks.Brute.Height, 0.5f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.RightHand, 9f), Attack(AnimationNameAttack.Attack2, ColliderType.LeftHand, 6f), Attack(AnimationNameAttack.Attack3, ColliderType.RightKick, 9f)]),
    };

    private static AnimationOverrideBaseAttack Attack(AnimationNameAttack clip, ColliderType type, float damage) =>
        new() { ClipName = clip, Type = type, Damage = damage };
}
