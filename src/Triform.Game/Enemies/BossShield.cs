using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// The second phase's shield: a bubble round the boss that the car's shells glance off, held up by an anchor
/// planted on the ground beside and behind the boss as the player sees it. Only shells that land on the
/// anchor's glowing core hurt the boss, so the player has to drive round to a side from which the core is
/// in the line of fire.
/// </summary>
public sealed class BossShield : Behaviour
{
    public BossDamage? Boss;
    public BossFight? Fight;

    /// <summary>The bubble's look; shown while the shield is up.</summary>
    public Entity? Bubble;

    /// <summary>The anchor (its collider takes the hits through <see cref="BossHitZone"/>), hidden until the shield goes up.</summary>
    public Transform? Anchor;

    /// <summary>Metres from the boss's middle to the anchor.</summary>
    public float AnchorDistance = 5f;

    /// <summary>Height of the core over the anchor's foot: the height the car's shells fly at.</summary>
    public float CoreHeight = 1.7f;

    /// <summary>Plays as the shield goes up.</summary>
    public AudioSource? Sound;

    /// <summary>True from the moment the shield went up.</summary>
    public bool Raised { get; private set; }

    /// <summary>Where the shells must land: the anchor's core.</summary>
    public Vector3 WeakSpot => (Anchor?.Position ?? Transform.Position) + new Vector3(0f, CoreHeight, 0f);

    protected override void Update()
    {
        if (Raised || Boss is null || Fight is null || !Boss.IsAwake || Fight.Phase != 2)
        {
            return;
        }
        Raised = true;
        if (Anchor is null || Spot() is not { } spot)
        {
            Log.Warning("Boss " + Boss.Name + " found no ground for its shield's anchor ! It fights unshielded.");
            return;
        }
        Anchor.Position = spot;
        var face = Transform.Position - spot;
        face.Y = 0f;
        if (face.LengthSquared() > 1e-4f)
        {
            Anchor.Rotation = Rotations.LookRotation(Vector3.Normalize(face), Vector3.UnitY);
        }
        Anchor.Entity.SetActive(true);
        Bubble?.SetActive(true);
        Boss.Shielded = true;
        Sound?.Play();
        Log.Info("Boss " + Boss.Name + " raises its shield, anchored at " + spot);
    }

    /// <summary>
    /// Walkable ground <see cref="AnchorDistance"/> from the boss with a clear way to it, tried first behind the
    /// boss's shoulder as the view sees it, then further round.
    /// </summary>
    private Vector3? Spot()
    {
        var here = Transform.Position;
        var viewer = Camera.Main?.Transform.Position ?? Fight!.Aim?.Target?.Position ?? here + Transform.Forward;
        var away = here - viewer;
        away.Y = 0f;
        var start = away.LengthSquared() > 1e-4f ? MathF.Atan2(away.X, away.Z) : 0f;
        var navigation = Entity.Runtime.Navigation;
        ReadOnlySpan<float> turns = [40f, -40f, 80f, -80f, 0f, 120f, -120f, 160f, -160f, 180f];
        // Best with room beyond it for the car to line up a shot; else wherever it stands.
        foreach (var lineUp in (ReadOnlySpan<float>)[LineUp, LineUp * 0.5f, 0f])
        {
            foreach (var turn in turns)
            {
                var angle = start + turn * MathF.PI / 180f;
                var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                if (navigation.SamplePosition(here + outward * AnchorDistance, out var hit, 1.5f)
                    && MathF.Abs(hit.Position.Y - here.Y) < 0.6f
                    && !navigation.Raycast(here, hit.Position, out _)
                    && (lineUp <= 0f || !navigation.Raycast(hit.Position, hit.Position + outward * lineUp, out _)))
                {
                    return hit.Position;
                }
            }
        }
        return null;
    }

    /// <summary>Metres of walkable ground wanted beyond the anchor, where the car lines up its shots.</summary>
    public float LineUp = 40f;
}
