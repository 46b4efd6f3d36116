using System.Numerics;

namespace Triform.Game.Content.Art.Models;

/// <summary>Where a block meets the ground: its centre and half size on the ground, its turn (radians) and whether it is round.</summary>
internal readonly record struct Footprint(Vector2 Centre, Vector2 Half, float Yaw, bool Round);
