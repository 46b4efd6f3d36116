using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Levels;

/// <summary>A solid box of a level: a building, a wall, a crate or (tilted by <see cref="Pitch"/>) a ramp.</summary>
public sealed record Block(string Name, Vector3 Centre, Vector3 Size, Color Color, float Yaw = 0f, float Pitch = 0f);
