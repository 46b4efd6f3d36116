using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Textures;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Shared pieces for the model builders: cached meshes (built once, reused by every copy of a model),
/// cached materials, and entity helpers. Call the entity helpers inside a runtime build.
/// </summary>
internal static class ModelKit
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>A mesh built once per key.</summary>
    public static Mesh Mesh(string key, Func<Mesh> build)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
            {
                mesh = build();
                Meshes[key] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A shared material per colour and finish; renderers clone it when the game changes it.</summary>
    public static Material Paint(Color color, float glossiness = 0.35f) => Material("Paint", color, glossiness, Color.Black);

    /// <summary>A material that lights itself (eyes, visors, lamps).</summary>
    public static Material Glow(Color color) => Material("Glow", color, 0.6f, color);

    private static Material Material(string kind, Color color, float glossiness, Color emission)
    {
        var key = kind + " " + color.R8 + "," + color.G8 + "," + color.B8 + "," + color.A8 + " " + glossiness;
        lock (Materials)
        {
            if (!Materials.TryGetValue(key, out var material))
            {
                material = new Material(kind + " #" + color.R8.ToString("X2") + color.G8.ToString("X2") + color.B8.ToString("X2"), color)
                {
                    Glossiness = glossiness,
                    Emission = emission,
                };
                // Painted surfaces carry their own colour, so the material stays white under them.
                if (kind == "Paint" && SurfaceTextures.TryGet(color, out var surface, out var tiling))
                {
                    material.Color = Color.White.WithAlpha(color.A);
                    material.MainTexture = surface;
                    material.WorldTiling = tiling;
                }
                Materials[key] = material;
            }
            return material;
        }
    }

    /// <summary>An empty entity (a joint or a point) under <paramref name="parent"/>.</summary>
    public static Entity Node(string name, Transform? parent, Vector3 localPosition)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = localPosition;
        return entity;
    }

    /// <summary>An entity that draws <paramref name="mesh"/> under <paramref name="parent"/>.</summary>
    public static Entity Part(string name, Transform? parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var entity = Node(name, parent, localPosition);
        Dress(entity, mesh, material);
        return entity;
    }

    /// <summary>Gives an existing entity a renderer.</summary>
    public static MeshRenderer Dress(Entity entity, Mesh mesh, Material material)
    {
        var renderer = entity.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static string Key(string kind, params float[] values) => kind + "(" + string.Join(",", values) + ")";

    /// <summary>A box whose centre sits at <paramref name="offset"/> from the entity's origin.</summary>
    public static Mesh Box(Vector3 size, Vector3 offset, float round = 0f) =>
        Mesh(Key("box", size.X, size.Y, size.Z, offset.X, offset.Y, offset.Z, round), () =>
            Moved(round > 0f ? Primitives.RoundedBox(size, round, 2) : Primitives.Box(size), Matrix4x4.CreateTranslation(offset)));

    /// <summary>A sphere stretched to an ellipsoid of <paramref name="size"/> (diameters) at <paramref name="offset"/>.</summary>
    public static Mesh Ellipsoid(Vector3 size, Vector3 offset, int segments = 20, int rings = 12) =>
        Mesh(Key("ellipsoid", size.X, size.Y, size.Z, offset.X, offset.Y, offset.Z, segments, rings), () =>
            Moved(Primitives.Sphere(0.5f, segments, rings), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset)));

    public static Mesh Sphere(float radius, Vector3 offset) => Ellipsoid(new Vector3(2f * radius), offset, 16, 10);

    /// <summary>A capsule hanging from the origin down to −<paramref name="length"/> (a limb under its joint).</summary>
    public static Mesh Limb(float radius, float length) =>
        Mesh(Key("limb", radius, length), () => Moved(Primitives.Capsule(radius, length, 16, 4), Matrix4x4.CreateTranslation(0f, -length / 2f, 0f)));

    /// <summary>A cylinder along <paramref name="axis"/> (X, Y or Z), centred at <paramref name="offset"/>.</summary>
    public static Mesh Tube(float radius, float length, char axis, Vector3 offset, int segments = 16, float topRadius = -1f) =>
        Mesh(Key("tube" + axis, radius, length, offset.X, offset.Y, offset.Z, segments, topRadius), () =>
            Moved(Primitives.Frustum(radius, topRadius < 0f ? radius : topRadius, length, segments), AxisFromY(axis) * Matrix4x4.CreateTranslation(offset)));

    /// <summary>Turns a +Y-standing primitive to stand along +X, +Z (or stay on Y).</summary>
    public static Matrix4x4 AxisFromY(char axis) => axis switch
    {
        'X' => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
        'Z' => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        '-' => Matrix4x4.CreateRotationX(MathF.PI),
        _ => Matrix4x4.Identity,
    };

    /// <summary>Several meshes (already placed) merged into one, built once per key.</summary>
    public static Mesh Combined(string key, params Func<Mesh>[] parts) =>
        Mesh(key, () =>
        {
            var builder = new MeshBuilder();
            foreach (var part in parts)
            {
                builder.Append(part(), Matrix4x4.Identity);
            }
            return builder.ToMesh(key);
        });

    public static Mesh Moved(Mesh mesh, Matrix4x4 transform)
    {
        var builder = new MeshBuilder();
        builder.Append(mesh, transform);
        return builder.ToMesh(mesh.Name);
    }
}
