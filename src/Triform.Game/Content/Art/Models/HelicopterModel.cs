/*
 * Assembles the helicopter as a tree of entities placed relative to their parents. The body
 * carries canopy, boom, fin, mast and both rotors, while the skids and struts hang from the root.
 * Each rotor is a hub with its blades as children, so turning the hub entity turns the blades and
 * leaves mast and fin still.
 */
using System.Numerics;
using Triform.Engine.Core;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// A small helicopter about 8 m long, skids on y = 0, facing +Z. The main rotor spins about its local Y,
/// the tail rotor about its local X. Call inside a runtime build.
/// </summary>
public static class HelicopterModel
{
    /// <summary>
    /// Build gives this name to the hub, so an entity found by it can be spun directly.
    /// </summary>
    public const string MainRotor = "MainRotor";
    public const string TailRotor = "TailRotor";

    public static Entity Build(string name = "Helicopter")
    {
        var paint = Paint(Palette.ButtonSecondaryDark, 0.7f);
        var trim = Paint(Palette.Gunmetal, 0.3f);
        var glass = Paint(Palette.Glass, 0.9f);
        var blade = Paint(Palette.Rubber, 0.2f);

        var root = Node(name, null, Vector3.Zero);
        var body = Part("Body", root.Transform, new Vector3(0f, 1.4f, 0f), Ellipsoid(new Vector3(1.8f, 1.7f, 3.6f), Vector3.Zero, 24, 14), paint).Transform;
        Part("Canopy", body, new Vector3(0f, 0.25f, 0.9f), Ellipsoid(new Vector3(1.4f, 1.1f, 1.7f), Vector3.Zero, 20, 12), glass);
        // Runs from z = -1.4 to -5.2; the body ends at -1.8, so the two overlap by 0.4 and show no
        // gap.
        Part("Boom", body, Vector3.Zero, Tube(0.28f, 3.8f, 'Z', new Vector3(0f, 0.2f, -3.3f), 14, 0.14f), paint);
        Part("Fin", body, new Vector3(0f, 0.75f, -5.05f), Box(new Vector3(0.08f, 1.1f, 0.6f), Vector3.Zero, 0.03f), paint);
        Part("Mast", body, new Vector3(0f, 0.95f, 0f), Tube(0.14f, 0.35f, 'Y', Vector3.Zero, 12), trim);
        for (var side = -1; side <= 1; side += 2)
        {
            Part(side < 0 ? "SkidLeft" : "SkidRight", root.Transform, new Vector3(side * 0.8f, 0.06f, 0f), Tube(0.06f, 3.2f, 'Z', Vector3.Zero, 10), trim);
            Part(side < 0 ? "StrutFrontLeft" : "StrutFrontRight", root.Transform, new Vector3(side * 0.7f, 0.35f, 0.8f), Tube(0.05f, 0.6f, 'Y', Vector3.Zero, 8), trim);
            Part(side < 0 ? "StrutRearLeft" : "StrutRearRight", root.Transform, new Vector3(side * 0.7f, 0.35f, -0.8f), Tube(0.05f, 0.6f, 'Y', Vector3.Zero, 8), trim);
        }
        var main = Part(MainRotor, body, new Vector3(0f, 1.15f, 0f), Tube(0.22f, 0.12f, 'Y', Vector3.Zero, 12), trim).Transform;
        // Each bar is centred on the hub, so two crossed bars make four blades of 4.5 m. The fin
        // rises above the rotor's height but starts 4.75 behind the axis, which leaves 0.25 m of
        // clearance.
        Part("BladesA", main, Vector3.Zero, Box(new Vector3(9f, 0.04f, 0.32f), Vector3.Zero), blade);
        Part("BladesB", main, Vector3.Zero, Box(new Vector3(0.32f, 0.04f, 9f), Vector3.Zero), blade);
        // Set off to the right: the blades' inner face is at x = 0.185 and the fin's side at 0.04,
        // so they turn beside the fin and not through it.
        var tail = Part(TailRotor, body, new Vector3(0.14f, 0.75f, -5.05f), Tube(0.1f, 0.1f, 'X', Vector3.Zero, 10), trim).Transform;
        Part("Blades", tail, new Vector3(0.06f, 0f, 0f), Box(new Vector3(0.03f, 1.6f, 0.18f), Vector3.Zero), blade);
        return root;
    }
}
