using System.Numerics;

namespace Triform.Game.Content.Levels;

/// <summary>One enemy of a group: its role, where it stands, which way it faces and how far (metres) it wanders on patrol.</summary>
public sealed record EnemyPlacement(EnemyRole Role, Vector3 Position, float Yaw = 180f, float Wander = 4f);
