/*
 * Builds a pickup as a small entity tree: a root that carries the trigger box and the Pickup
 * component, and under it a Look node that carries the visible parts and the rotator. Only Look
 * spins, so the trigger keeps its orientation. The kind picks both the shape and the amount, and
 * anything other than Health is built as ammunition.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Player;
using Triform.Game.World;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The health and ammunition pickups: a white case with a red cross and a green ammunition box, turning slowly
/// above the ground, their marks glowing so they are seen across a level. Call inside a runtime build.
/// </summary>
public static class PickupPrefabs
{
    public const float HealthAmount = 25f;
    public const float AmmunitionAmount = 15f;

    private static readonly Color Cross = Color.FromHex("#E63946");
    private static readonly Color Case = Color.FromHex("#F1FAEE");
    private static readonly Color Crate = Color.FromHex("#4F6D3A");
    private static readonly Color Shells = Color.FromHex("#FFD166");

    public static Entity Build(PickupKind kind, string name, Transform? parent, Vector3 position)
    {
        var root = Node(name, parent, position);
        var look = Node("Look", root.Transform, new Vector3(0f, 0.55f, 0f));
        if (kind == PickupKind.Health)
        {
            Part("Case", look.Transform, Vector3.Zero, Box(new Vector3(0.55f, 0.4f, 0.3f), Vector3.Zero, 0.05f), Paint(Case, 0.5f));
            // The case is 0.3 deep, so its faces lie at 0.15; bars 0.02 thick centred at 0.16
            // reach from 0.15 to 0.17 and rest on the surface. A deeper case would swallow them.
            Part("CrossUp", look.Transform, new Vector3(0f, 0f, -0.16f), Box(new Vector3(0.1f, 0.3f, 0.02f), Vector3.Zero), Glow(Cross));
            Part("CrossSide", look.Transform, new Vector3(0f, 0f, -0.16f), Box(new Vector3(0.3f, 0.1f, 0.02f), Vector3.Zero), Glow(Cross));
            Part("CrossBackUp", look.Transform, new Vector3(0f, 0f, 0.16f), Box(new Vector3(0.1f, 0.3f, 0.02f), Vector3.Zero), Glow(Cross));
            Part("CrossBackSide", look.Transform, new Vector3(0f, 0f, 0.16f), Box(new Vector3(0.3f, 0.1f, 0.02f), Vector3.Zero), Glow(Cross));
        }
        else
        {
            Part("Crate", look.Transform, Vector3.Zero, Box(new Vector3(0.6f, 0.32f, 0.36f), Vector3.Zero, 0.03f), Paint(Crate, 0.3f));
            for (var i = 0; i < 3; i++)
            {
                // Shells stand at x -0.16, 0 and 0.16. Their lower ends, at 0.24 - 0.09 = 0.15,
                // sink 0.01 into the crate's top at 0.16, so no gap shows.
                Part("Shell" + (i + 1), look.Transform, new Vector3(-0.16f + 0.16f * i, 0.24f, 0f), Tube(0.05f, 0.18f, 'Y', Vector3.Zero, 10), Glow(Shells));
            }
        }
        var spin = look.AddComponent<ObjectRotator>();
        spin.RotateAxis = Axis.Y;
        spin.RotarSpeed = 90f;
        var area = root.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // Two high and centred one up, the box starts at the root's own height, so the position
        // passed in belongs on the ground.
        area.Size = new Vector3(1.4f, 2f, 1.4f);
        area.Center = new Vector3(0f, 1f, 0f);
        var pickup = root.AddComponent<Pickup>();
        pickup.Kind = kind;
        pickup.Amount = kind == PickupKind.Health ? HealthAmount : AmmunitionAmount;
        return root;
    }
}
