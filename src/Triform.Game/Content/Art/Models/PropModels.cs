using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>Small models: bullets, the task marker, a coin and the display stage. Call inside a runtime build.</summary>
public static class PropModels
{
    /// <summary>A glowing slug flying along +Z; its first child is the visible body, so it can be hidden on impact.</summary>
    public static Entity Bullet(bool enemy = false, string name = "Bullet")
    {
        var root = Node(name, null, Vector3.Zero);
        var color = enemy ? Palette.EnemyBullet : Palette.PlayerBullet;
        Part("Body", root.Transform, Vector3.Zero, Mesh("bullet", () => Moved(Primitives.Capsule(0.05f, 0.3f, 10, 3), AxisFromY('Z'))), Glow(color));
        return root;
    }

    /// <summary>
    /// Radius of the marker's glowing ring. Kept inside the marker's trigger by about a foot's length, so that a
    /// robot seen with a foot on the glow has reached it.
    /// </summary>
    public const float MarkerRingRadius = 0.45f;

    /// <summary>A glowing ring with a floating arrow, about 1 m across: where the next task is.</summary>
    public static Entity Marker(string name = "Marker")
    {
        var root = Node(name, null, Vector3.Zero);
        var glow = Glow(Palette.Marker);
        Part("Ring", root.Transform, new Vector3(0f, 0.03f, 0f), Tube(MarkerRingRadius, 0.06f, 'Y', Vector3.Zero, 24), glow);
        Part("Arrow", root.Transform, new Vector3(0f, 2.2f, 0f), Tube(0.25f, 0.5f, '-', Vector3.Zero, 16, 0f), glow);
        return root;
    }

    /// <summary>A gold coin standing up, 0.5 m across, facing +Z.</summary>
    public static Entity Coin(string name = "Coin")
    {
        var root = Node(name, null, Vector3.Zero);
        Part("Body", root.Transform, new Vector3(0f, 0.35f, 0f), Tube(0.25f, 0.06f, 'Z', Vector3.Zero, 24), Paint(Palette.Coin, 0.9f));
        Part("Rim", root.Transform, new Vector3(0f, 0.35f, 0f), Tube(0.18f, 0.07f, 'Z', Vector3.Zero, 24), Paint(Palette.CoinDark, 0.8f));
        return root;
    }

    /// <summary>A round display stage, top at y = 0.</summary>
    public static Entity Stage(float radius = 2f, string name = "Stage")
    {
        var root = Node(name, null, Vector3.Zero);
        Part("Top", root.Transform, new Vector3(0f, -0.1f, 0f), Tube(radius, 0.2f, 'Y', Vector3.Zero, 32), Paint(Palette.Stage, 0.4f));
        Part("Rim", root.Transform, new Vector3(0f, -0.12f, 0f), Tube(radius + 0.06f, 0.1f, 'Y', Vector3.Zero, 32), Glow(Palette.ButtonSecondary));
        return root;
    }
}
