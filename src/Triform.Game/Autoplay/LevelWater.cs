using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.World;

namespace Triform.Game.Autoplay;

/// <summary>Where the losing bot finds the level's water to walk into.</summary>
internal static class LevelWater
{
    /// <summary>The nearest point of the water among the level's pieces under <paramref name="root"/>, or none in a dry level.</summary>
    public static Vector3? Nearest(Entity root, Vector3 from)
    {
        Vector3? nearest = null;
        var best = float.MaxValue;
        var children = root.Transform.ChildCount;
        for (var i = 0; i < children; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Layer != Layers.Water || child.GetComponent<WaterAnim2>() is null)
            {
                continue;
            }
            var spot = new Vector3(from.X, child.Transform.Position.Y, child.Transform.Position.Z);
            var d = Vector3.DistanceSquared(spot, from);
            if (d < best)
            {
                best = d;
                nearest = spot;
            }
        }
        return nearest;
    }
}
