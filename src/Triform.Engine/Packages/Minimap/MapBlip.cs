using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Engine.Packages.Minimap;

/// <summary>A dot on the minimap: a world position, its colour and its radius in pixels. Kept at the map's edge when it lies beyond it.</summary>
public readonly record struct MapBlip(Vector3 Position, Color Color, float Radius = 5f);
