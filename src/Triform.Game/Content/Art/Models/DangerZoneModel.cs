using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The warning a boss paints on the ground: a bright hoop of unit radius (<see cref="Outline"/>) and a
/// see-through disc of unit radius (<see cref="Fill"/>), both flat, to be scaled to the zone. Call inside
/// a runtime build.
/// </summary>
public static class DangerZoneModel
{
    public const string Outline = "Outline";
    public const string Fill = "Fill";

    private const int Segments = 40;

    public static readonly Color Edge = Color.FromHex("#FF3B1F");
    public static readonly Color Inside = new(1f, 0.25f, 0.1f, 0.38f);

    public static Entity Build(string name)
    {
        var root = new Entity(name);
        Part(Outline, root.Transform, Vector3.Zero, Hoop(), Glow(Edge)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Part(Fill, root.Transform, Vector3.Zero, Tube(1f, 0.03f, 'Y', Vector3.Zero, Segments), Glow(Inside)).GetComponent<MeshRenderer>()!.CastShadows = false;
        return root;
    }

    /// <summary>A flat ring of short bars round a unit circle.</summary>
    private static Mesh Hoop() => Mesh("danger-hoop", () =>
    {
        var builder = new MeshBuilder();
        var bar = Primitives.Box(new Vector3(2f * MathF.PI / Segments * 1.05f, 0.06f, 0.07f));
        for (var i = 0; i < Segments; i++)
        {
            var angle = 2f * MathF.PI * i / Segments;
            var place = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(MathF.Sin(angle), 0.02f, MathF.Cos(angle));
            builder.Append(bar, place);
        }
        return builder.ToMesh("DangerHoop");
    });
}
