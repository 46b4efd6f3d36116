using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Levels;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// What sets the kinds apart in play. Detection ranges are short enough to sneak past an enemy that faces
/// away and to outrun one that has seen you; the gunner sees and shoots farthest, the heavy is slow and tough.
/// Each attack range is where all three of the kind's blows still land on the thinnest robot.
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

    /// <summary>Seconds after a flinch in which further hits hurt without a new one, so fire cannot pin the enemy down.</summary>
    public float FlinchPause { get; init; }

    /// <summary>Damage of each of the gunner's bullets.</summary>
    public float ShotDamage { get; init; }

    /// <summary>Height of the body capsule.</summary>
    public float BodyHeight => Height + HeadRoom;

    public static EnemyStats Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Swordsman => new(120f, 3.4f, 0.1f, 18f, 110f, 1.8f, 2.8f, EnemyModels.SwordsmanLook.Height, 0.34f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.Sword, 11f), Attack(AnimationNameAttack.Attack2, ColliderType.Sword, 8f), Attack(AnimationNameAttack.Attack3, ColliderType.Sword, 10f)])
        { FlinchPause = 1.4f },
        // The soldier's helmet tops out 8 cm over its look's height: a level shot at eye height meets it.
        EnemyKind.Gunner => new(80f, 2.6f, 0.15f, 22f, 100f, 13f, 3.2f, RobotLooks.Soldier.Height, 0.34f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.Base, 8f), Attack(AnimationNameAttack.Attack2, ColliderType.Base, 8f), Attack(AnimationNameAttack.Attack3, ColliderType.Base, 8f)])
        { HeadRoom = 0.08f, FlinchPause = 0.8f, ShotDamage = 4f },
        EnemyKind.Heavy => new(250f, 1.8f, 0.15f, 14f, 140f, 1.45f, 3f, EnemyModels.HeavyLook.Height, 0.6f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.RightHand, 16f), Attack(AnimationNameAttack.Attack2, ColliderType.LeftHand, 11f), Attack(AnimationNameAttack.Attack3, ColliderType.RightKick, 14f)])
        { FlinchPause = 3f },
        _ => new(100f, 3f, 0.1f, 16f, 120f, 1.4f, 2.6f, RobotLooks.Brute.Height, 0.5f,
            [Attack(AnimationNameAttack.Attack1, ColliderType.RightHand, 9f), Attack(AnimationNameAttack.Attack2, ColliderType.LeftHand, 6f), Attack(AnimationNameAttack.Attack3, ColliderType.RightKick, 9f)])
        { FlinchPause = 1.2f },
    };

    /// <summary>
    /// These numbers under <paramref name="scale"/>: health, blows and shots multiplied, the pause between
    /// attacks divided by the pace (never below the one second every pause lasts), speed and sight multiplied.
    /// </summary>
    public EnemyStats Scaled(EnemyScale scale)
    {
        if (scale == EnemyScale.Standard)
        {
            return this;
        }
        var attacks = new AnimationOverrideBaseAttack[Attacks.Length];
        for (var i = 0; i < attacks.Length; i++)
        {
            attacks[i] = Attack(Attacks[i].ClipName, Attacks[i].Type, Attacks[i].Damage * scale.Damage);
        }
        return this with
        {
            Health = Health * scale.Health,
            Speed = Speed * scale.Speed,
            DetectionRange = DetectionRange * scale.Sight,
            AttackDelay = scale.Pace > 0f ? MathF.Max(1f, AttackDelay / scale.Pace) : AttackDelay,
            ShotDamage = ShotDamage * scale.Damage,
            Attacks = attacks,
        };
    }

    private static AnimationOverrideBaseAttack Attack(AnimationNameAttack clip, ColliderType type, float damage) =>
        new() { ClipName = clip, Type = type, Damage = damage };
}
