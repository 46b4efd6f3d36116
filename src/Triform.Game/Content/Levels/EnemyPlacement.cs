using System.Numerics;

namespace Triform.Game.Content.Levels;

/// <summary>
/// One enemy of a group: its role, where it stands, which way it faces, how far (metres) it wanders on
/// patrol, and whether it is an elite (tougher, and marked so a player sees it).
/// </summary>
public sealed record EnemyPlacement(EnemyRole Role, Vector3 Position, float Yaw = 180f, float Wander = 4f, bool Elite = false);
