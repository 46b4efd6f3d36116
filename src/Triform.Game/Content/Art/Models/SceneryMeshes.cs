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

    // The software renderer pays for every triangle: a coarse grid gives soft shading round each foot for
    // about a thousand points a level.
    private const float GroundCell = 2.5f;
    private const int Round = 14;

    /// <summary>
    /// The mesh drawn for a block of <paramref name="shape"/> and <paramref name="size"/>; rocks and trees differ by
    /// <paramref name="seed"/>, and trees carry <paramref name="leaves"/> in their vertices (draw them in white).
    /// </summary>
    public static Mesh For(BlockShape shape, Vector3 size, bool grounded, int seed, Color leaves = default)
    {
        var natural = shape is BlockShape.Rock or BlockShape.Tree or BlockShape.Pine;
        var key = "scenery " + shape + " " + size.X + "," + size.Y + "," + size.Z + (grounded ? " grounded" : "")
            + (natural ? " " + seed % 8 + " " + leaves.R8 + "," + leaves.G8 + "," + leaves.B8 : "");
        return Mesh(key, () =>
        {
            var mesh = Build(shape, size, seed % 8, leaves);
            return grounded && shape is not (BlockShape.Windows or BlockShape.Tree or BlockShape.Pine) ? Shapes.Grounded(mesh, 0.4f, MathF.Min(1f, size.Y * 0.4f)) : mesh;
        });
    }

    /// <summary>
    /// The triangles a block of this shape collides with, or null where a box of its size does. Triangles have no
    /// inside, so tall round things (towers, tanks, chimneys) collide as boxes: a point within one must not look
    /// like open ground to the navigation or to a boss choosing where to stand.
    /// </summary>
    public static Mesh? Collider(BlockShape shape, Vector3 size, int seed) => shape switch
    {
        BlockShape.Box or BlockShape.Battlement or BlockShape.Windows or BlockShape.Tree or BlockShape.Pine
            or BlockShape.Cylinder or BlockShape.Tower => null,
        BlockShape.Mound or BlockShape.Cone when size.Y > MathF.Min(size.X, size.Z) => null,
        // The face collides as a coarser grid of the same surface: a few hundred triangles rather than thousands.
        BlockShape.Cliff => Mesh("scenery collider cliff " + size.X + "," + size.Y + "," + size.Z + " " + seed % 8, () => Cliff(size, seed % 8, 12, 22)),
        _ => For(shape, size, false, seed),
    };

    /// <summary>The flat top of a ground slab, darkened round the foot of whatever stands on it.</summary>
    public static Mesh Ground(string key, float width, float depth, Func<float, float, float> shade) =>
        Mesh("scenery ground " + key, () =>
        {
            var cellsX = (int)MathF.Ceiling(width / GroundCell);
            var cellsZ = (int)MathF.Ceiling(depth / GroundCell);
            return NatureShapes.HeightField(width, depth, cellsX, cellsZ, static (_, _) => 0f, shade, "Ground");
        });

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
