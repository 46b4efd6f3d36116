using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Bench.Scenarios;

/// <summary>A 100 m × 100 m ground with walls strewn over it from a fixed seed, so every run meets the same yard. Call inside a build.</summary>
internal static class WalledYard
{
    public static void Build(int walls, int extent, int longestWall)
    {
        var ground = new Entity("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var random = new Random(7);
        for (var i = 0; i < walls; i++)
        {
            var wall = new Entity("Wall" + i);
            wall.Transform.Position = new Vector3(random.Next(-extent, extent), 1, random.Next(-extent, extent));
            wall.Transform.EulerAngles = new Vector3(0, random.Next(0, 180), 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(random.Next(2, longestWall), 2, 1);
        }
    }
}
