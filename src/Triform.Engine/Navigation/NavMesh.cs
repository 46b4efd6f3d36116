using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Navigation;

/// <summary>Queries on the current runtime's walkable graph.</summary>
public static class NavMesh
{
    /// <summary>Every area bit set.</summary>
    public const int AllAreas = -1;

    /// <summary>The one area the baked grid has.</summary>
    public const int WalkableArea = 1;

    private static NavigationWorld World => Runtime.Require().Navigation;

    /// <summary>The walkable point nearest <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>; false when there is none or nothing is baked.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        World.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>Fills <paramref name="path"/> from <paramref name="from"/> to <paramref name="to"/> (Partial when the end cannot be reached); false when the start is off the graph.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path, int areaMask = AllAreas) =>
        World.CalculatePath(from, to, path, areaMask);

    /// <summary>Walks the graph straight from <paramref name="from"/> to <paramref name="to"/>; true when something blocks it, with the last free point in <paramref name="hit"/>.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask = AllAreas) =>
        World.Raycast(from, to, out hit, areaMask);
}
