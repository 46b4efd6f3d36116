/*
 * Builds the helicopter scene's landscape as one tree of entities under a "Valley" root. Build
 * lays the ground first and then calls one method per area, each of which gets the root's
 * Transform and works only from the constants and its own numbers, so no area depends on another
 * having been built. +Z is north and the grass surface lies at height 0, which the other heights
 * are measured against. Solid things are given a collider beside their mesh, and the rest is
 * scenery. Hills and trees are scattered with fixed seeds, so the valley comes out the same on
 * each load.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The helicopter scene's landscape: a grassy valley ringed by hills, a harbour with a pier and sheds to the
/// north, woods, and the landing pad at the origin (its top at <see cref="PadTop"/>). Call inside a runtime build.
/// </summary>
internal static class HelicopterValley
{
    /// <summary>
    /// Also the height the helicopter is set down at, so a change here moves the pad's surface and
    /// the helicopter together.
    /// </summary>
    public const float PadTop = 0.3f;
    public const float PadRadius = 7f;
    private const float GroundSize = 1600f;
    /// <summary>
    /// Where the grass ends and the sea takes over. The harbour, the roads and the northern limits
    /// of hills and trees are all measured from it, so moving it moves them too.
    /// </summary>
    private const float ShoreZ = 160f;

    /// <summary>Far enough that its edge stays inside the fog from anywhere a helicopter can reach.</summary>
    private const float SeaSize = 5000f;

    public static void Build()
    {
        var root = new Entity("Valley");
        // The land runs from the southern hills to the shore; the sea takes over from there.
        var size = new Vector3(GroundSize, 1f, GroundSize / 2f + ShoreZ);
        // The slab is 960 deep and centred on z = -320, so it runs from -800 to the shore at 160.
        // It is 1 thick and centred at -0.5, which puts its top at 0.
        var ground = Part("Ground", root.Transform, new Vector3(0f, -0.5f, (ShoreZ - GroundSize / 2f) / 2f), Box(size, Vector3.Zero), Paint(Palette.Grass, 0.1f));
        ground.AddComponent<BoxCollider>().Size = size;
        Pad(root.Transform);
        Harbour(root.Transform);
        Hills(root.Transform);
        Woods(root.Transform);
        Hangar(root.Transform, new Vector3(-22f, 0f, -6f));
        Road(root.Transform);
    }

    /// <summary>
    /// Parts of the pad are children of its disc, whose centre is at half its height; local heights
    /// therefore start from PadTop / 2 to reach the surface.
    /// </summary>
    private static void Pad(Transform parent)
    {
        var pad = Part("LandingPad", parent, new Vector3(0f, PadTop / 2f, 0f), Tube(PadRadius, PadTop, 'Y', Vector3.Zero, 40), Paint(Palette.Concrete, 0.2f));
        // A square collider stands in for the disc. Its sides are 12.88 long, so it ends 6.44 from
        // the centre along the axes, just inside the radius of 7, while its corners reach about
        // 9.1.
        pad.AddComponent<BoxCollider>().Size = new Vector3(2f * PadRadius * 0.92f, PadTop, 2f * PadRadius * 0.92f);
        var paint = Paint(Palette.Star, 0.3f);
        // The markings are stacked in small steps so that their top faces don't coincide and
        // flicker: the ring ends at 0.17, the inner disc at 0.175 and the H at 0.19 above the
        // pad's centre.
        var top = PadTop / 2f + 0.01f;
        Part("PadRing", pad.Transform, new Vector3(0f, top, 0f), Tube(PadRadius - 0.6f, 0.02f, 'Y', Vector3.Zero, 40), paint);
        // Concrete laid over the painted disc, covering all but its rim: radius 6 over 6.4 leaves
        // a painted ring 0.4 wide.
        Part("PadInner", pad.Transform, new Vector3(0f, top + 0.005f, 0f), Tube(PadRadius - 1f, 0.02f, 'Y', Vector3.Zero, 40), Paint(Palette.Concrete, 0.2f));
        var white = Paint(Palette.Ivory, 0.3f);
        Part("PadH1", pad.Transform, new Vector3(-1.6f, top + 0.02f, 0f), Box(new Vector3(0.7f, 0.02f, 5f), Vector3.Zero), white);
        Part("PadH2", pad.Transform, new Vector3(1.6f, top + 0.02f, 0f), Box(new Vector3(0.7f, 0.02f, 5f), Vector3.Zero), white);
        Part("PadH3", pad.Transform, new Vector3(0f, top + 0.02f, 0f), Box(new Vector3(2.6f, 0.02f, 0.7f), Vector3.Zero), white);
        var lamp = Glow(Palette.Headlight);
        for (var i = 0; i < 8; i++)
        {
            // Eight lamps at steps of 45 degrees, 6.75 from the centre; the third, at 90 degrees,
            // stands due north.
            var angle = i * MathF.PI / 4f;
            Part("PadLight" + (i + 1), pad.Transform, new Vector3(MathF.Cos(angle) * (PadRadius - 0.25f), top + 0.08f, MathF.Sin(angle) * (PadRadius - 0.25f)),
                Sphere(0.16f, Vector3.Zero), lamp);
        }
    }

    private static void Harbour(Transform parent)
    {
        // The water starts 20 south of the shore, at z = 140, and runs on under the land. At -0.6
        // it lies below the grass but above the slab's underside at -1, so no gap opens at the
        // shoreline.
        var sea = Part("Sea", parent, new Vector3(0f, -0.6f, ShoreZ - 20f + SeaSize / 2f), Mesh("sea", () => Primitives.Plane(SeaSize, SeaSize, 16)), Paint(Palette.Water, 0.9f));
        sea.Layer = Layers.Water;
        // The sand spans z = 151 to 161 with its top at 0.05, just above the grass, so it covers
        // the land's edge.
        Part("Beach", parent, new Vector3(0f, -0.45f, ShoreZ - 4f), Box(new Vector3(GroundSize, 1f, 10f), Vector3.Zero), Paint(Palette.Sand, 0.1f));
        var wood = Paint(Palette.Trunk, 0.2f);
        var pier = Part("Pier", parent, new Vector3(40f, 0.2f, ShoreZ + 30f), Box(new Vector3(8f, 0.4f, 60f), Vector3.Zero), wood);
        pier.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.4f, 60f);
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three: i % 2 picks the side and i / 2 the distance out. The fourth pile
            // (i = 3) stands at x = 43.5, z = 189. Each runs from -2 up to the deck's top at 0.4.
            Part("Pile" + (i + 1), parent, new Vector3(36.5f + (i % 2) * 7f, -0.8f, ShoreZ + 5f + (i / 2) * 24f), Tube(0.35f, 2.4f, 'Y', Vector3.Zero, 10), wood);
        }
        Boat(parent, new Vector3(52f, -0.3f, ShoreZ + 40f), 10f, Palette.Danger);
        Boat(parent, new Vector3(26f, -0.3f, ShoreZ + 22f), -15f, Palette.ButtonPrimary);
        Boat(parent, new Vector3(-60f, -0.3f, ShoreZ + 70f), 70f, Palette.Ivory);
        var colors = new[] { Palette.Building, Palette.Danger, Palette.ButtonSecondary, Palette.Ivory };
        for (var i = 0; i < 6; i++)
        {
            // Widths cycle through 14, 18 and 22 and heights through 7 and 10. With 22 between
            // centres, the two widest neighbours, 18 and 22, still stand 2 apart; wider sheds need
            // a larger spacing.
            var size = new Vector3(14f + (i % 3) * 4f, 7f + (i % 2) * 3f, 10f);
            Shed(parent, "Warehouse" + (i + 1), new Vector3(-80f + i * 22f, 0f, ShoreZ - 20f), size, colors[i % colors.Length]);
        }
        // The last argument is the tube's second radius, so the tower tapers from 2.2 to 1.6; the
        // band below tapers too.
        var tower = Part("Lighthouse", parent, new Vector3(90f, 9f, ShoreZ + 8f), Tube(2.2f, 18f, 'Y', Vector3.Zero, 20, 1.6f), Paint(Palette.Ivory, 0.3f));
        tower.AddComponent<CapsuleCollider>().Height = 18f;
        Part("LighthouseBand", tower.Transform, new Vector3(0f, 2f, 0f), Tube(2f, 3f, 'Y', Vector3.Zero, 20, 1.85f), Paint(Palette.Danger, 0.3f));
        Part("LighthouseLamp", tower.Transform, new Vector3(0f, 10f, 0f), Sphere(1.4f, Vector3.Zero), Glow(Palette.Headlight));
    }

    /// <summary>
    /// The cabin is a child of the hull, so the yaw in degrees turns both.
    /// </summary>
    private static void Boat(Transform parent, Vector3 position, float yaw, Color color)
    {
        var boat = Part("Boat", parent, position, Ellipsoid(new Vector3(3.4f, 1.6f, 9f), Vector3.Zero, 18, 10), Paint(color, 0.5f));
        boat.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        Part("Cabin", boat.Transform, new Vector3(0f, 1.1f, -1f), Box(new Vector3(2.2f, 1.4f, 3f), Vector3.Zero, 0.2f), Paint(Palette.Ivory, 0.4f));
    }

    /// <summary>
    /// Takes the middle of the base rather than the centre, so a foot at height 0 stands on the
    /// grass whatever the size. Roof and door are then placed from the shed's centre, hence the
    /// half heights.
    /// </summary>
    private static void Shed(Transform parent, string name, Vector3 foot, Vector3 size, Color color)
    {
        var shed = Part(name, parent, foot + new Vector3(0f, size.Y / 2f, 0f), Box(size, Vector3.Zero, 0.2f), Paint(color, 0.25f));
        shed.AddComponent<BoxCollider>().Size = size;
        Part(name + "Roof", shed.Transform, new Vector3(0f, size.Y / 2f + 0.3f, 0f), Box(new Vector3(size.X + 1f, 0.6f, size.Z + 1f), Vector3.Zero, 0.1f), Paint(Palette.Gunmetal, 0.3f));
        // The door is on the -Z side, facing the valley from the harbour, and stands out slightly
        // from the wall so that it isn't hidden in it.
        Part(name + "Door", shed.Transform, new Vector3(0f, -size.Y / 2f + 2.2f, -size.Z / 2f - 0.02f), Box(new Vector3(size.X * 0.4f, 4.4f, 0.1f), Vector3.Zero), Paint(Palette.Steel, 0.4f));
    }

    /// <summary>
    /// The shed and the control tower move with the foot; the windsock has its own fixed place near
    /// the pad and does not.
    /// </summary>
    private static void Hangar(Transform parent, Vector3 foot)
    {
        Shed(parent, "Hangar", foot, new Vector3(14f, 8f, 16f), Palette.ButtonSecondaryDark);
        var tower = Part("ControlTower", parent, foot + new Vector3(0f, 7f, -16f), Box(new Vector3(4f, 14f, 4f), Vector3.Zero, 0.2f), Paint(Palette.Concrete, 0.2f));
        tower.AddComponent<BoxCollider>().Size = new Vector3(4f, 14f, 4f);
        Part("ControlTowerCab", tower.Transform, new Vector3(0f, 8.2f, 0f), Box(new Vector3(6f, 2.4f, 6f), Vector3.Zero, 0.3f), Paint(Palette.Glass, 0.9f));
        Part("WindsockPole", parent, new Vector3(12f, 3f, -10f), Tube(0.08f, 6f, 'Y', Vector3.Zero, 8), Paint(Palette.Steel));
        Part("Windsock", parent, new Vector3(12f, 5.6f, -11f), Tube(0.35f, 2f, 'Z', Vector3.Zero, 10, 0.15f), Paint(Palette.Danger, 0.2f));
    }

    /// <summary>
    /// Strips 0.04 thick resting on the grass, with no collider added, so the ground's own collider
    /// carries whatever lands there. The main road runs from z = 0 to 140 at x = -22, a line Woods
    /// keeps clear with its own number.
    /// </summary>
    private static void Road(Transform parent)
    {
        var road = Paint(Palette.Road, 0.1f);
        Part("Road", parent, new Vector3(-22f, 0.02f, ShoreZ / 2f - 10f), Box(new Vector3(6f, 0.04f, ShoreZ - 20f), Vector3.Zero), road);
        Part("HarbourRoad", parent, new Vector3(0f, 0.02f, ShoreZ - 10f), Box(new Vector3(200f, 0.04f, 6f), Vector3.Zero), road);
        Part("PadPath", parent, new Vector3(-12f, 0.02f, 0f), Box(new Vector3(14f, 0.04f, 4f), Vector3.Zero), road);
    }

    private static void Hills(Transform parent)
    {
        var rock = Paint(Palette.Rock, 0.1f);
        var green = Paint(Palette.GrassDark, 0.1f);
        var random = new Random(7);
        for (var i = 0; i < 22; i++)
        {
            // A horseshoe of hills round the valley, open to the sea in the north.
            var angle = MathF.PI * (0.15f + 1.7f * i / 21f) + MathF.PI / 2f;
            // The three random draws come before the skip below, so a skipped hill uses up its
            // share and the others keep their shape if the limit changes.
            var distance = 260f + (float)random.NextDouble() * 110f;
            var width = 110f + (float)random.NextDouble() * 90f;
            var height = 45f + (float)random.NextDouble() * 70f;
            var position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance * 0.9f);
            // Angles run from 117 to 423 degrees, leaving the north open, and this trims the ends
            // further. The third hill, at about 146 degrees, has z of at least 130 and is dropped;
            // the fourth, at about 161, reaches at most 110 and stays. Names keep the loop's
            // number, so they start at "Hill4".
            if (position.Z > ShoreZ - 40f)
            {
                continue;
            }
            // The ellipsoid is centred at ground level, so its height is doubled to leave the
            // wanted 45 to 115 above the grass.
            var size = new Vector3(width, height * 2f, width * 0.8f);
            Part("Hill" + (i + 1), parent, position, Ellipsoid(size, Vector3.Zero, 28, 14), i % 3 == 0 ? rock : green);
        }
    }

    private static void Woods(Transform parent)
    {
        var leaves = Paint(Palette.Leaves, 0.1f);
        var trunk = Paint(Palette.Trunk, 0.1f);
        var random = new Random(11);
        var count = 0;
        // Counts planted trees, not tries, so exactly 90 are placed. The limits below must leave
        // free ground in the area drawn from, or the loop would not end.
        while (count < 90)
        {
            var position = new Vector3(((float)random.NextDouble() - 0.5f) * 420f, 0f, ((float)random.NextDouble() - 0.6f) * 380f);
            // Keeps trees off the harbour, out of a circle of 35 round the pad, and out of the
            // strip from x = -30 to -14 that holds the road, hangar and control tower.
            if (position.Z > ShoreZ - 35f || new Vector2(position.X, position.Z).Length() < 35f || MathF.Abs(position.X + 22f) < 8f)
            {
                continue;
            }
            count++;
            var height = 6f + (float)random.NextDouble() * 6f;
            var tree = Part("Tree" + count, parent, position + new Vector3(0f, height * 0.2f, 0f), Tube(0.35f, height * 0.4f, 'Y', Vector3.Zero, 8), trunk);
            // The crown overlaps the trunk so no gap shows: for a height of 10 the trunk runs from
            // 0 to 4 and the crown from 2.75 to 10.25.
            Part("Crown", tree.Transform, new Vector3(0f, height * 0.45f, 0f), Tube(height * 0.28f, height * 0.75f, 'Y', Vector3.Zero, 10, 0.05f), leaves);
        }
    }
}
