using System.Numerics;
using Triform.Game.World;

namespace Triform.Game.Content.Levels;

/// <summary>A rotating prop: a windmill (spins about its local Z) or a fan (about Y).</summary>
public sealed record Spinner(string Name, Vector3 Position, Axis Axis, float Speed, float Yaw = 0f);
