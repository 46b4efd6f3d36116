using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Timing;

namespace Triform.Engine.Packages.Minimap;

/// <summary>
/// A small top-down map that follows one target, north (+Z) up or turned with the main camera. This holds what
/// the map shows; the host draws it in a corner of the screen (<see cref="Corner"/>, <see cref="Size"/> in pixels)
/// while the component is enabled.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The entity at the map's centre; none leaves the map where it was.</summary>
    public Entity? Target;

    /// <summary>World units from the centre to the map's edge.</summary>
    public float Range = 40f;

    /// <summary>Side of the square map, in pixels.</summary>
    public float Size = 180f;

    /// <summary>Top-left corner on screen, in pixels from the top-left of the screen.</summary>
    public Vector2 Corner = new(16f, 16f);

    /// <summary>Turn the map with the main camera, so that straight ahead on the screen is up the map; otherwise north is up.</summary>
    public bool TurnsWithView;

    /// <summary>Half the side of the square round the origin whose things the map draws; what stands past it (a far horizon) stays off.</summary>
    public float Area = float.PositiveInfinity;

    /// <summary>World position the map is centred on.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>Units per second at which <see cref="GroundHeight"/> rises after the target.</summary>
    public const float GroundRise = 1.5f;

    /// <summary>
    /// The height of the ground the target moves on: follows it down at once and up slowly, so a jump does not
    /// lift it over the walls around (which would leave them off the map), while a ramp or a roof does in time.
    /// </summary>
    public float GroundHeight { get; private set; }

    /// <summary>The target's compass heading in degrees (0 = +Z, 90 = +X).</summary>
    public float Heading { get; private set; }

    /// <summary>The compass heading that points up the map, in degrees (0 = +Z, 90 = +X).</summary>
    public float UpHeading { get; private set; }

    /// <summary>Points of interest drawn on the map this frame (where to go, who to fight); the game refills it.</summary>
    public readonly List<MapBlip> Blips = new();

    private bool _hasGround;

    /// <summary>The current runtime's maps that are enabled on active entities, for the host to draw.</summary>
    public static IReadOnlyList<MiniMap> Shown => Runtime.Current?.Singletons.Get<ShownMaps>()?.List ?? [];

    /// <summary>Puts the map in the current runtime's shown list for the host to draw.</summary>
    protected override void OnEnable() => Entity.Runtime.Singletons.GetOrCreate<ShownMaps>().List.Add(this);

    /// <summary>Takes the map out of the shown list.</summary>
    protected override void OnDisable() => Entity.Runtime.Singletons.Get<ShownMaps>()?.List.Remove(this);

    /// <summary>Makes <paramref name="target"/> the entity the map follows, at once.</summary>
    public void SetTarget(Entity? target)
    {
        Target = target;
        _hasGround = false;
        Follow();
    }

    /// <summary>Where a world point falls on the map, 0..1 on both axes (0,0 top-left); outside that range it is off the map.</summary>
    public Vector2 ToMap(Vector3 world)
    {
        var range = Range > 0f ? Range : 1f;
        var offset = world - Center;
        var (sin, cos) = MathF.SinCos(UpHeading * Mathf.Deg2Rad);
        var right = offset.X * cos - offset.Z * sin;
        var up = offset.X * sin + offset.Z * cos;
        return new Vector2(0.5f + right / (2f * range), 0.5f - up / (2f * range));
    }

    /// <summary>Follows the target after everything moved this frame.</summary>
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }
        var t = Target.Transform;
        Center = t.Position;
        var feet = t.Position.Y;
        GroundHeight = !_hasGround || feet < GroundHeight ? feet : Mathf.MoveTowards(GroundHeight, feet, GroundRise * Time.DeltaTime);
        _hasGround = true;
        var forward = t.Forward;
        if (forward.X != 0f || forward.Z != 0f)
        {
            Heading = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        }
        if (!TurnsWithView)
        {
            UpHeading = 0f;
        }
        else if (Camera.Main?.Transform.Forward is { } view && view.X * view.X + view.Z * view.Z > 1e-6f)
        {
            // A camera looking straight down keeps the last heading.
            UpHeading = MathF.Atan2(view.X, view.Z) * Mathf.Rad2Deg;
        }
    }

    private sealed class ShownMaps
    {
        public readonly List<MiniMap> List = new();
    }
}
