using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Levels;

/// <summary>
/// What a level only shows (paint, trims, panes, awnings, the skyline) drawn as one mesh per look instead of
/// one per block: every draw costs the software renderer the same set-up however small the block is.
/// </summary>
internal static class LevelDecor
{
    // Meshes the window can draw hold at most 65535 vertices; a batch is closed well before.
    private const int BatchVertices = 60000;

    /// <summary>Blocks drawn together: never solid, never a tree (whose colours are in its vertices).</summary>
    public static bool Merges(Block block) => !block.Solid && block.Shape is not (BlockShape.Tree or BlockShape.Pine or BlockShape.Palm);

    /// <summary>Whether a block casts a shadow: panes lie flat on their walls and paint flat on the ground, and the skyline is past the shadow map.</summary>
    public static bool CastsShadow(Block block) =>
        block.Shape != BlockShape.Windows && block.Size.Y >= 0.1f && MathF.Max(MathF.Abs(block.Centre.X), MathF.Abs(block.Centre.Z)) <= LevelLayouts.Extent;

    /// <summary>The decor of level <paramref name="level"/>, one entity per colour, glow and shadow under <paramref name="parent"/>.</summary>
    public static void Build(int level, IEnumerable<Block> blocks, Transform parent)
    {
        var groups = new Dictionary<(Color Color, bool Glows, bool Shadows), List<Block>>();
        foreach (var block in blocks)
        {
            var key = (block.Color, block.Glows, CastsShadow(block));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
            }
            list.Add(block);
        }
        var number = 0;
        foreach (var ((color, glows, shadows), group) in groups)
        {
            var builder = new MeshBuilder();
            var hash = 2166136261u;
            var batch = 0;
            for (var i = 0; i < group.Count; i++)
            {
                var block = group[i];
                var grounded = block.Pitch == 0f && MathF.Abs(block.Centre.Y - block.Size.Y / 2f) < 0.3f;
                var mesh = SceneryMeshes.For(block.Shape, block.Size, grounded, Seed(block.Name), block.Color);
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.Vertices.Length > BatchVertices)
                {
                    Emit(level, ++number, ++batch, hash, builder, color, glows, shadows, parent);
                    builder = new MeshBuilder();
                }
                var turn = Matrix4x4.CreateFromQuaternion(Rotations.Euler(block.Pitch, block.Yaw, 0f));
                builder.Append(mesh, turn * Matrix4x4.CreateTranslation(block.Centre));
                hash = Mix(hash, block.Name + block.Centre + block.Size + block.Yaw + "," + block.Pitch);
            }
            Emit(level, ++number, ++batch, hash, builder, color, glows, shadows, parent);
        }
    }

    private static void Emit(int level, int number, int batch, uint hash, MeshBuilder builder, Color color, bool glows, bool shadows, Transform parent)
    {
        // Nothing to hit and nothing for the minimap: it only shows.
        var entity = new Entity("Level" + level + "Decor" + number, parent) { Layer = Layers.IgnoreRaycast };
        // The cache is shared across runs: the key names the blocks merged, not only the level.
        var mesh = Mesh("scenery decor " + level + " " + hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture) + " " + batch, () => builder.ToMesh("Decor"));
        Dress(entity, mesh, glows ? Glow(color) : Paint(color)).CastShadows = shadows;
    }

    private static uint Mix(uint hash, string text)
    {
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }

    /// <summary>The same number from a block's name as the builder gives a solid block, so rocks keep their look.</summary>
    public static int Seed(string name) => (int)(Mix(2166136261u, name) & 0x7FFFFFFF);
}
