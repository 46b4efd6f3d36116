using System.Numerics;

namespace Triform.Game.Content.Levels;

/// <summary>Where robot <see cref="Robot"/> (an index into the scene's robots) stands at the start, facing <see cref="Yaw"/> degrees.</summary>
public sealed record RobotPlacement(int Robot, Vector3 Position, float Yaw = 0f);
