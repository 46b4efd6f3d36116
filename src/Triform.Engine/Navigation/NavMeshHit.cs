using System.Numerics;

namespace Triform.Engine.Navigation;

/// <summary>A point found on the walkable graph.</summary>
public readonly record struct NavMeshHit(Vector3 Position, Vector3 Normal, float Distance, bool Hit);
