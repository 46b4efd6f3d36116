using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Levels;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The meshes of the levels' blocks, built once per shape and size and centred on the block's box. Things that
/// stand on the ground are darker at their foot (contact shading baked into the vertex colours).
/// </summary>
internal static class SceneryMeshes
{
    private const float MerlonHeight = 0.8f;
    private const float FloorHeight = 3f;
    private const float StepRise = 0.25f;

    private const int Round = 14;

    // Contact shadows on the ground: how far they reach past a foot, how dark they start, and the small heights
    // above the ground that keep overlapping ones apart.
    private const float SkirtReach = 1.3f;
    private const float SkirtStrength = 0.42f;
    private const float SkirtLift = 0.012f;
    private const int SkirtLayers = 4;

    /// <summary>
    /// The mesh drawn for a block of <paramref name="shape"/> and <paramref name="size"/>; rocks and trees differ by
    /// <paramref name="seed"/>, and trees carry <paramref name="leaves"/> in their vertices (draw them in white).
    /// </summary>
    public static Mesh For(BlockShape shape, Vector3 size, bool grounded, int seed, Color leaves = default)
    {
        var natural = shape is BlockShape.Rock or BlockShape.Tree or BlockShape.Pine or BlockShape.Palm;
        var key = "scenery " + shape + " " + size.X + "," + size.Y + "," + size.Z + (grounded ? " grounded" : "")
            + (natural ? " " + seed % 8 + " " + leaves.R8 + "," + leaves.G8 + "," + leaves.B8 : "");
        return Mesh(key, () =>
        {
            var mesh = Build(shape, size, seed % 8, leaves);
            return grounded && shape is not (BlockShape.Windows or BlockShape.Tree or BlockShape.Pine or BlockShape.Palm) ? Shapes.Grounded(mesh, 0.4f, MathF.Min(1f, size.Y * 0.4f)) : mesh;
        });
    }

    /// <summary>
    /// The triangles a block of this shape collides with, or null where a box of its size does. Triangles have no
    /// inside, so tall round things (towers, tanks, chimneys) collide as boxes: a point within one must not look
    /// like open ground to the navigation or to a boss choosing where to stand.
    /// </summary>
    public static Mesh? Collider(BlockShape shape, Vector3 size, int seed) => shape switch
    {
        BlockShape.Box or BlockShape.Battlement or BlockShape.Windows or BlockShape.Tree or BlockShape.Pine or BlockShape.Palm or BlockShape.Fence or BlockShape.Container
            or BlockShape.Cylinder or BlockShape.Tower => null,
        BlockShape.Mound or BlockShape.Cone when size.Y > MathF.Min(size.X, size.Z) => null,
        // Walked as the ramp along the steps' noses, so feet and the navigation never catch on a riser.
        BlockShape.Stairs => Mesh("scenery collider stairs " + size.X + "," + size.Y + "," + size.Z, () => Shapes.Wedge(size)),
        // The face collides as a coarser grid of the same surface: a few hundred triangles rather than thousands.
        BlockShape.Cliff => Mesh("scenery collider cliff " + size.X + "," + size.Y + "," + size.Z + " " + seed % 8, () => Cliff(size, seed % 8, 12, 22)),
        _ => For(shape, size, false, seed),
    };

    /// <summary>
    /// A ground slab <paramref name="width"/> by <paramref name="depth"/> (1 m thick, its top at +0.5) with a soft
    /// contact shadow round each of <paramref name="feet"/> (centres in the slab's own X, Z), so what stands on it
    /// sits on it. The shadows are rings a few dozen triangles each, where a grid over the whole ground cost the
    /// software renderer a tenth of its frame; rings that overlap lie at different heights so they never fight.
    /// </summary>
    public static Mesh Ground(string key, float width, float depth, IReadOnlyList<Footprint> feet) =>
        Mesh("scenery ground " + key, () =>
        {
            var builder = new MeshBuilder();
            builder.Append(Primitives.Box(new Vector3(width, 1f, depth)), Matrix4x4.Identity);
            var half = new Vector2(width, depth) / 2f;
            var placed = new List<(Vector2 Min, Vector2 Max, int Layer)>(feet.Count);
            foreach (var foot in feet)
            {
                var extent = foot.Half.Length() + SkirtReach;
                var min = Vector2.Max(foot.Centre - new Vector2(extent), -half);
                var max = Vector2.Min(foot.Centre + new Vector2(extent), half);
                if (min.X >= max.X || min.Y >= max.Y)
                {
                    continue;
                }
                var layer = FreeLayer(placed, min, max);
                placed.Add((min, max, layer));
                var skirt = Shapes.Skirt(foot.Half, SkirtReach, SkirtStrength, foot.Round);
                AppendClamped(builder, skirt, foot, 0.5f + SkirtLift * (1 + layer), half);
            }
            return builder.ToMesh("Ground");
        });

    // The lowest of a few heights that no ring already placed over this area uses (the last one if all are taken).
    private static int FreeLayer(List<(Vector2 Min, Vector2 Max, int Layer)> placed, Vector2 min, Vector2 max)
    {
        var used = 0;
        foreach (var (otherMin, otherMax, layer) in placed)
        {
            if (min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y)
            {
                used |= 1 << layer;
            }
        }
        for (var layer = 0; layer < SkirtLayers - 1; layer++)
        {
            if ((used & (1 << layer)) == 0)
            {
                return layer;
            }
        }
        return SkirtLayers - 1;
    }

    // A skirt turned and moved onto the slab's top, cut back to its edges: triangles squeezed flat there are left out.
    private static void AppendClamped(MeshBuilder builder, Mesh skirt, Footprint foot, float y, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(foot.Yaw);
        var first = builder.VertexCount;
        var flat = new Vector2[skirt.Vertices.Length];
        for (var i = 0; i < skirt.Vertices.Length; i++)
        {
            var v = skirt.Vertices[i];
            // The same turn as the block's yaw about +Y in the engine's axes.
            var p = foot.Centre + new Vector2(v.X * cos + v.Z * sin, -v.X * sin + v.Z * cos);
            p = Vector2.Clamp(p, -half, half);
            flat[i] = p;
            builder.AddVertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, new Vector2(p.X / (2f * half.X) + 0.5f, 0.5f - p.Y / (2f * half.Y)), skirt.Colors![i]);
        }
        var indices = skirt.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (flat[indices[t]], flat[indices[t + 1]], flat[indices[t + 2]]);
            var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            if (area > 1e-4f)
            {
                builder.AddTriangle(first + indices[t], first + indices[t + 1], first + indices[t + 2]);
            }
        }
    }

    private static Mesh Build(BlockShape shape, Vector3 size, int seed, Color leaves)
    {
        var half = size / 2f;
        switch (shape)
        {
            case BlockShape.Roof:
                return Shapes.GabledRoof(size);
            case BlockShape.Cylinder:
                return Scaled(Primitives.Cylinder(0.5f, 1f, Round), size);
            case BlockShape.Cone:
                return Scaled(Primitives.Cone(0.5f, 1f, Round), size);
            case BlockShape.Mound:
                return Scaled(Primitives.Frustum(0.5f, 0.25f, 1f, Round), size);
            case BlockShape.Rock:
                return NatureShapes.Rock(size, seed, 0.22f, 10, 6);
            case BlockShape.Arch:
                return Shapes.Arch(size, MathF.Min(size.X, size.Y) * 0.22f, 12);
            case BlockShape.Dome:
                // A whole ellipsoid whose lower half is sunk below the block: only the dome shows.
                return Moved(Primitives.Sphere(0.5f, Round, 8), Matrix4x4.CreateScale(size.X, 2f * size.Y, size.Z) * Matrix4x4.CreateTranslation(0f, -half.Y, 0f));
            case BlockShape.Tree:
                return Moved(NatureShapes.Tree(size.Y, size.X, seed, Palette.Trunk, leaves), Matrix4x4.CreateTranslation(0f, -half.Y, 0f));
            case BlockShape.Palm:
                var palm = NatureShapes.Palm(size.Y, size.X, seed, Palette.Trunk, leaves);
                // The trunk leans: its foot, not the middle of its fronds, stands on the block's centre with its collider and contact shadow.
                var foot = Foot(palm);
                return Moved(palm, Matrix4x4.CreateTranslation(-foot.X, -half.Y, -foot.Y));
            case BlockShape.Pine:
                return Moved(NatureShapes.Pine(size.Y, size.X, Palette.Trunk, leaves), Matrix4x4.CreateTranslation(0f, -half.Y, 0f));
            case BlockShape.Battlement:
                return Battlement(size);
            case BlockShape.Tower:
                return Tower(size);
            case BlockShape.Windows:
                return Windows(size);
            case BlockShape.Cliff:
                return Cliff(size, seed, 32, 44);
            case BlockShape.Fence:
                return Fence(size);
            case BlockShape.Container:
                return Container(size);
            case BlockShape.Stairs:
                return Shapes.Stairs(size, Math.Max(2, (int)MathF.Round(size.Y / StepRise)));
            default:
                // Bevels catch the light on props; on walls and buildings they would not show, only cost triangles.
                var small = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= 3f;
                return small ? Shapes.BevelledBox(size, MathF.Min(0.12f, 0.1f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)))) : Primitives.Box(size);
        }
    }

    // The foot of the face wanders in and out along Z; bands of darker rock run across it.
    private static Mesh Cliff(Vector3 size, int seed, int cellsX, int cellsZ)
    {
        var half = size / 2f;
        float Height(float x, float z)
        {
            var edge = 1.2f + 0.7f * MathF.Sin(z * 0.21f + seed) + 0.5f * MathF.Sin(z * 0.53f + 2f * seed);
            var t = Math.Clamp((half.X - x - edge) / 3f, 0f, 1f);
            return size.Y * t * t * (3f - 2f * t) - half.Y;
        }
        float Bands(float x, float z) => 0.82f + 0.12f * MathF.Sin((Height(x, z) + half.Y) * 1.4f + z * 0.05f);
        return NatureShapes.HeightField(size.X, size.Z, cellsX, cellsZ, Height, Bands, "Cliff");
    }

    // The middle of the points a mesh rests on (within a few centimetres of its lowest).
    private static Vector2 Foot(Mesh mesh)
    {
        var low = mesh.Bounds.Min.Y + 0.05f;
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var v in mesh.Vertices)
        {
            if (v.Y <= low)
            {
                sum += new Vector2(v.X, v.Z);
                count++;
            }
        }
        return count > 0 ? sum / count : Vector2.Zero;
    }

    private static Mesh Scaled(Mesh mesh, Vector3 size) => Moved(mesh, Matrix4x4.CreateScale(size));

    private static Mesh Battlement(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        var wall = new Vector3(size.X, size.Y - MerlonHeight, size.Z);
        builder.Append(Shapes.BevelledBox(wall, 0.06f), new Vector3(0f, -MerlonHeight / 2f, 0f));
        var count = Math.Max(2, (int)MathF.Round(size.X / 1.6f));
        var step = size.X / count;
        var merlon = Shapes.BevelledBox(new Vector3(step * 0.55f, MerlonHeight, size.Z), 0.05f);
        for (var i = 0; i < count; i++)
        {
            builder.Append(merlon, new Vector3(-half.X + (i + 0.5f) * step, half.Y - MerlonHeight / 2f, 0f));
        }
        return builder.ToMesh("Battlement");
    }

    private static Mesh Fence(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        var count = Math.Max(1, (int)MathF.Round(size.X / 2f));
        var post = Primitives.Box(new Vector3(MathF.Min(0.16f, size.Z), size.Y, MathF.Min(0.16f, size.Z)));
        for (var i = 0; i <= count; i++)
        {
            builder.Append(post, new Vector3(-half.X + 0.08f + i * (size.X - 0.16f) / count, 0f, 0f));
        }
        var rail = Primitives.Box(new Vector3(size.X, MathF.Min(0.12f, size.Y * 0.15f), MathF.Min(0.07f, size.Z)));
        builder.Append(rail, new Vector3(0f, half.Y * 0.6f, 0f));
        builder.Append(rail, new Vector3(0f, -half.Y * 0.15f, 0f));
        return builder.ToMesh("Fence");
    }

    // Ribs stand proud of the long walls, so the sun picks out the corrugation; bars cross the doors at the ends.
    private static Mesh Container(Vector3 size)
    {
        var along = size.X >= size.Z;
        var length = along ? size.X : size.Z;
        var width = along ? size.Z : size.X;
        var turn = along ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI / 2f);
        const float Proud = 0.06f;
        var builder = new MeshBuilder();
        builder.Append(Shapes.BevelledBox(new Vector3(length - 2f * Proud, size.Y, width - 2f * Proud), 0.05f), turn);
        var count = Math.Max(2, (int)(length / 0.55f));
        var rib = Primitives.Box(new Vector3(0.14f, size.Y * 0.86f, 2f * Proud));
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2f + (i + 0.5f) * length / count;
            foreach (var z in (ReadOnlySpan<float>)[-width / 2f + Proud, width / 2f - Proud])
            {
                builder.Append(rib, Matrix4x4.CreateTranslation(x, 0f, z) * turn);
            }
        }
        var bar = Primitives.Box(new Vector3(2f * Proud, size.Y * 0.9f, 0.1f));
        foreach (var x in (ReadOnlySpan<float>)[-length / 2f + Proud, length / 2f - Proud])
        {
            foreach (var z in (ReadOnlySpan<float>)[-width * 0.3f, -width * 0.1f, width * 0.1f, width * 0.3f])
            {
                builder.Append(bar, Matrix4x4.CreateTranslation(x, 0f, z) * turn);
            }
        }
        return builder.ToMesh("Container");
    }

    private static Mesh Tower(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        var shaft = size.Y - MerlonHeight - 0.5f;
        builder.Append(Primitives.Cylinder(0.5f, 1f, Round), Matrix4x4.CreateScale(size.X, shaft, size.Z) * Matrix4x4.CreateTranslation(0f, -half.Y + shaft / 2f, 0f));
        var collar = new Vector3(size.X * 1.15f, 0.5f, size.Z * 1.15f);
        builder.Append(Primitives.Cylinder(0.5f, 1f, Round), Matrix4x4.CreateScale(collar) * Matrix4x4.CreateTranslation(0f, -half.Y + shaft + 0.25f, 0f));
        var merlon = Shapes.BevelledBox(new Vector3(size.X * 0.3f, MerlonHeight, 0.45f), 0.05f);
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            var at = new Vector3(MathF.Sin(angle) * collar.X * 0.42f, half.Y - MerlonHeight / 2f, MathF.Cos(angle) * collar.Z * 0.42f);
            builder.Append(merlon, Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(at));
        }
        return builder.ToMesh("Tower");
    }

    // Panes a little proud of each wall, one row per storey, and a door in the middle of the south (−Z) wall.
    private static Mesh Windows(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        var pane = new Vector3(1.1f, 1.3f, 0.08f);
        var storeys = Math.Max(1, (int)((size.Y - 0.8f) / FloorHeight));
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2 ? size.X : size.Z;
            var across = side < 2 ? half.Z : half.X;
            var rotation = Matrix4x4.CreateRotationY(side switch { 0 => 0f, 1 => MathF.PI, 2 => MathF.PI / 2f, _ => -MathF.PI / 2f });
            var columns = Math.Max(1, (int)((along - 1f) / 2.6f));
            var spacing = along / columns;
            for (var storey = 0; storey < storeys; storey++)
            {
                var y = -half.Y + storey * FloorHeight + 1.7f;
                for (var c = 0; c < columns; c++)
                {
                    var x = -along / 2f + (c + 0.5f) * spacing;
                    // The door takes the middle of the ground floor on the south side.
                    var door = side == 1 && storey == 0 && c == columns / 2;
                    var box = door ? new Vector3(1.3f, 2.2f, 0.1f) : pane;
                    var at = new Vector3(x, door ? -half.Y + 1.1f : y, across + 0.02f);
                    builder.Append(Primitives.Box(box), Matrix4x4.CreateTranslation(at) * rotation);
                }
            }
        }
        return builder.ToMesh("Windows");
    }
}
