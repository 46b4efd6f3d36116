/*
 * Adds the style-dependent pieces to joints that RobotModel has already placed: a head shape, a
 * shoulder cover and a gun. Each method switches on a style value and attaches parts to the
 * transform it is given, so the pieces follow that joint when it moves. Sizes are written for a
 * scale of 1 and multiplied by the scale passed in. The default branches draw the box head, the
 * shoulder ball and the pistol, so a new enum value without its own case gets one of those.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>The interchangeable parts of a humanoid: heads, shoulder pieces and weapons.</summary>
internal static class RobotParts
{
    /// <summary>
    /// The main shape goes on the head joint's own entity and the details become its children. The
    /// joint must arrive without a renderer, as RobotModel creates it.
    /// </summary>
    public static void Head(RobotLook look, Transform head, float s, Material primary, Material secondary, Material trim, Material glow)
    {
        switch (look.Head)
        {
            case HeadShape.Dome:
                Dress(head.Entity, Ellipsoid(new Vector3(0.26f, 0.25f, 0.26f) * s, new Vector3(0f, 0.12f * s, 0f)), primary);
                Part("EyeLeft", head, new Vector3(-0.055f * s, 0.135f * s, 0.11f * s), Sphere(0.03f * s, Vector3.Zero), glow);
                Part("EyeRight", head, new Vector3(0.055f * s, 0.135f * s, 0.11f * s), Sphere(0.03f * s, Vector3.Zero), glow);
                Part("Jaw", head, new Vector3(0f, 0.04f * s, 0.06f * s), Box(new Vector3(0.16f, 0.05f, 0.1f) * s, Vector3.Zero, 0.02f * s), secondary);
                break;
            case HeadShape.Helmet:
                Dress(head.Entity, Ellipsoid(new Vector3(0.27f, 0.24f, 0.28f) * s, new Vector3(0f, 0.12f * s, 0f)), secondary);
                Part("Visor", head, new Vector3(0f, 0.12f * s, 0.1f * s), Box(new Vector3(0.24f, 0.07f, 0.07f) * s, Vector3.Zero, 0.025f * s), glow);
                Part("Crest", head, new Vector3(0f, 0.24f * s, -0.01f * s), Box(new Vector3(0.035f, 0.06f, 0.22f) * s, Vector3.Zero, 0.012f * s), primary);
                break;
            case HeadShape.Horned:
                Dress(head.Entity, Box(new Vector3(0.28f, 0.18f, 0.24f) * s, new Vector3(0f, 0.09f * s, 0.01f * s), 0.04f * s), primary);
                Part("Visor", head, new Vector3(0f, 0.11f * s, 0.12f * s), Box(new Vector3(0.2f, 0.035f, 0.03f) * s, Vector3.Zero, 0.01f * s), glow);
                // A positive lean about Z tips the cone towards negative X, so 0.5 here and -0.5
                // on the right make the horns spread outwards.
                Part("HornLeft", head, new Vector3(-0.13f * s, 0.16f * s, 0f), Horn(0.045f * s, 0.2f * s, 0.5f), trim);
                Part("HornRight", head, new Vector3(0.13f * s, 0.16f * s, 0f), Horn(0.045f * s, 0.2f * s, -0.5f), trim);
                break;
            case HeadShape.Crown:
                Dress(head.Entity, Box(new Vector3(0.3f, 0.24f, 0.28f) * s, new Vector3(0f, 0.12f * s, 0f), 0.05f * s), primary);
                Part("Visor", head, new Vector3(0f, 0.13f * s, 0.13f * s), Box(new Vector3(0.24f, 0.06f, 0.04f) * s, Vector3.Zero, 0.015f * s), glow);
                // Five upright spikes in a row, centred on the head: x runs from -0.12 to 0.12
                // times s in steps of 0.06, and the names run from Spike0 to Spike4.
                for (var i = -2; i <= 2; i++)
                {
                    Part("Spike" + (i + 2), head, new Vector3(i * 0.06f * s, 0.27f * s, 0f), Horn(0.025f * s, 0.1f * s, 0f), secondary);
                }
                break;
            default:
                Dress(head.Entity, Box(new Vector3(0.24f, 0.21f, 0.24f) * s, new Vector3(0f, 0.105f * s, 0f), 0.045f * s), primary);
                Part("Visor", head, new Vector3(0f, 0.12f * s, 0.115f * s), Box(new Vector3(0.19f, 0.06f, 0.03f) * s, Vector3.Zero, 0.015f * s), glow);
                Part("EarLeft", head, new Vector3(-0.125f * s, 0.1f * s, 0f), Tube(0.04f * s, 0.03f * s, 'X', Vector3.Zero), trim);
                Part("EarRight", head, new Vector3(0.125f * s, 0.1f * s, 0f), Tube(0.04f * s, 0.03f * s, 'X', Vector3.Zero), trim);
                break;
        }
        if (look.Antenna)
        {
            // The mesh is shifted up by half its length, so the rod starts at its own origin: it
            // runs from 0.22 to 0.42 times s, and the tip at 0.43 sits on its end.
            Part("Antenna", head, new Vector3(0.07f * s, 0.22f * s, -0.04f * s), Tube(0.01f * s, 0.2f * s, 'Y', new Vector3(0f, 0.1f * s, 0f), 8), trim);
            Part("AntennaTip", head, new Vector3(0.07f * s, 0.43f * s, -0.04f * s), Sphere(0.022f * s, Vector3.Zero), glow);
        }
    }

    // A cone standing on the origin, leaning sideways by lean radians about Z.
    private static Mesh Horn(float radius, float length, float lean) =>
        Mesh("horn(" + radius + "," + length + "," + lean + ")", () =>
            Moved(Primitives.Cone(radius, length, 12), Matrix4x4.CreateTranslation(0f, length / 2f, 0f) * Matrix4x4.CreateRotationZ(lean)));

    /// <summary>
    /// Expects side as -1 for left and 1 for right, and size as height scale times bulk, so covers
    /// grow with the arm's thickness. Being children of the upper arm, they swing with it.
    /// </summary>
    public static void Shoulder(ShoulderStyle style, Transform upperArm, int side, float size, Material primary, Material trim)
    {
        switch (style)
        {
            case ShoulderStyle.Pads:
                Part("ShoulderPad", upperArm, new Vector3(side * 0.02f * size, 0.03f * size, 0f),
                    Box(new Vector3(0.17f, 0.1f, 0.19f) * size, Vector3.Zero, 0.035f * size), primary);
                break;
            case ShoulderStyle.Spikes:
                Part("ShoulderPad", upperArm, new Vector3(side * 0.02f * size, 0.03f * size, 0f),
                    Box(new Vector3(0.17f, 0.1f, 0.19f) * size, Vector3.Zero, 0.035f * size), primary);
                // The sign is reversed because a positive lean tips towards negative X: the right
                // side gets -0.35 and the left 0.35, so both spikes point away from the body.
                Part("ShoulderSpike", upperArm, new Vector3(side * 0.04f * size, 0.07f * size, 0f), Horn(0.04f * size, 0.14f * size, -side * 0.35f), trim);
                break;
            default:
                Part("ShoulderBall", upperArm, Vector3.Zero, Sphere(0.095f * size, Vector3.Zero), primary);
                break;
        }
    }

    /// <summary>The gun in the right hand, pointing along the hand's +Z, with its muzzle point.</summary>
    public static void Weapon(WeaponKind kind, Transform hand, float s, float b, Material glow)
    {
        var metal = Paint(Palette.Gunmetal, 0.6f);
        var steel = Paint(Palette.Steel, 0.7f);
        // The barrel parts and the muzzle point are placed in this node's space, so moving or
        // turning it keeps them lined up.
        var gun = Node(HumanoidJoints.Gun, hand, new Vector3(0f, -0.07f * s, 0.03f * s));
        // Forward distance of the muzzle in units of s, not metres, because the last line
        // multiplies by s. Each case sets it at or just beyond the front end of its barrel.
        float muzzle;
        switch (kind)
        {
            case WeaponKind.Rifle:
                // Combined looks the mesh up by key alone and runs the part functions only on a
                // miss. The key must therefore contain whatever the parts depend on, here just s;
                // a part that also used bulk would otherwise show the first robot's shape on later
                // ones.
                Dress(gun, Combined("rifle" + s,
                    () => Box(new Vector3(0.06f, 0.09f, 0.46f) * s, new Vector3(0f, 0.03f, 0.12f) * s, 0.015f * s),
                    () => Box(new Vector3(0.045f, 0.1f, 0.05f) * s, new Vector3(0f, -0.04f, 0f) * s),
                    () => Box(new Vector3(0.05f, 0.08f, 0.16f) * s, new Vector3(0f, 0.0f, -0.16f) * s, 0.015f * s),
                    () => Box(new Vector3(0.04f, 0.1f, 0.05f) * s, new Vector3(0f, -0.05f, 0.14f) * s)), metal);
                Part("Barrel", gun.Transform, Vector3.Zero, Tube(0.018f * s, 0.22f * s, 'Z', new Vector3(0f, 0.045f, 0.45f) * s, 10), steel);
                Part("Scope", gun.Transform, Vector3.Zero, Tube(0.022f * s, 0.14f * s, 'Z', new Vector3(0f, 0.1f, 0.1f) * s, 10), glow);
                // The barrel is centred at 0.45 and 0.22 long, so its front end is at 0.45 + 0.11
                // = 0.56.
                muzzle = 0.56f;
                break;
            case WeaponKind.Blaster:
                Dress(gun, Combined("blaster" + s,
                    () => Box(new Vector3(0.08f, 0.1f, 0.26f) * s, new Vector3(0f, 0.03f, 0.08f) * s, 0.03f * s),
                    () => Box(new Vector3(0.05f, 0.1f, 0.06f) * s, new Vector3(0f, -0.04f, 0f) * s, 0.01f * s)), metal);
                Part("Coil", gun.Transform, Vector3.Zero, Tube(0.045f * s, 0.08f * s, 'Z', new Vector3(0f, 0.03f, 0.2f) * s, 16), glow);
                // The last argument narrows the far end to 0.018, and the turn onto Z puts that
                // end forward, so the emitter tapers towards the muzzle.
                Part("Emitter", gun.Transform, Vector3.Zero, Tube(0.03f * s, 0.1f * s, 'Z', new Vector3(0f, 0.03f, 0.27f) * s, 12, 0.018f * s), steel);
                muzzle = 0.33f;
                break;
            case WeaponKind.Cannon:
                // A cannon also grows with bulk, but only once b passes 1.25; below that c equals
                // s. For a 1.9 m robot with bulk 1.35, c = 1.056 × 1.08 = 1.14.
                var c = s * MathF.Max(1f, b * 0.8f);
                // Keyed by c rather than s, because two robots of equal height but different bulk
                // need different meshes.
                Dress(gun, Combined("cannon" + c,
                    () => Box(new Vector3(0.16f, 0.16f, 0.24f) * c, new Vector3(0f, 0.02f, 0.04f) * c, 0.04f * c),
                    () => Box(new Vector3(0.05f, 0.1f, 0.06f) * c, new Vector3(0f, -0.06f, -0.02f) * c, 0.01f * c)), metal);
                Part("Barrel", gun.Transform, Vector3.Zero, Tube(0.07f * c, 0.42f * c, 'Z', new Vector3(0f, 0.02f, 0.34f) * c, 18), steel);
                Part("Ring", gun.Transform, Vector3.Zero, Tube(0.085f * c, 0.05f * c, 'Z', new Vector3(0f, 0.02f, 0.5f) * c, 18), glow);
                // Dividing by s cancels the multiplication at the end, which leaves 0.56 × c: with
                // c = 1.14 the muzzle is 0.638 in front of the gun's origin, just past the
                // barrel's end at 0.55 × c.
                muzzle = 0.56f * c / s;
                break;
            // WeaponKind.None would also land here and draw a pistol, so the caller has to filter
            // it out first, as RobotModel does.
            default:
                Dress(gun, Combined("pistol" + s,
                    () => Box(new Vector3(0.05f, 0.07f, 0.2f) * s, new Vector3(0f, 0.03f, 0.06f) * s, 0.015f * s),
                    () => Box(new Vector3(0.045f, 0.1f, 0.05f) * s, new Vector3(0f, -0.03f, 0f) * s, 0.01f * s)), metal);
                Part("Barrel", gun.Transform, Vector3.Zero, Tube(0.015f * s, 0.06f * s, 'Z', new Vector3(0f, 0.04f, 0.18f) * s, 10), steel);
                Part("Light", gun.Transform, Vector3.Zero, Box(new Vector3(0.052f, 0.012f, 0.08f) * s, new Vector3(0f, 0.055f, 0.05f) * s), glow);
                muzzle = 0.22f;
                break;
        }
        // Created last, when the chosen case has set the distance. The cannon's barrel runs lower
        // on its body than those of the other guns, hence its smaller height.
        Node(HumanoidJoints.Muzzle, gun.Transform, new Vector3(0f, kind == WeaponKind.Cannon ? 0.02f : 0.04f, muzzle) * s);
    }
}
