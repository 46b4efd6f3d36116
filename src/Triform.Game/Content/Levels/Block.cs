using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Levels;

/// <summary>
/// A solid piece of a level: a building, a wall, a crate or (tilted by <see cref="Pitch"/>) a ramp, of the given
/// <see cref="Shape"/> inside its box. A block that <see cref="Glows"/> lights itself (lanterns, neon, lava), and one
/// that is not <see cref="Solid"/> is only seen.
/// </summary>
public sealed record Block(string Name, Vector3 Centre, Vector3 Size, Color Color, float Yaw = 0f, float Pitch = 0f, bool Glows = false, bool Solid = true,
    BlockShape Shape = BlockShape.Box);
