using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Game.Enemies;

/// <summary>
/// Blasts called down round where the target was when the warning began, one per marker: each marker shows
/// its zone and fills for the wind-up, then every zone blasts at once. A target that keeps moving is gone.
/// </summary>
public sealed class BossBarrage : BossAttack
{
    public BarragePattern Pattern;

    /// <summary>Radius of each blast, metres.</summary>
    public float Radius = 3f;

    /// <summary>Metres between neighbouring blasts (for a ring, from the target to the blasts round it).</summary>
    public float Spacing = 5f;

    /// <summary>One marker per blast.</summary>
    public GroundMarker[] Markers = [];

    public override void Telegraph(Vector3 target)
    {
        var from = Transform.Position;
        var toward = Level(target - from);
        toward = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
        var across = new Vector3(-toward.Z, 0f, toward.X);
        for (var i = 0; i < Markers.Length; i++)
        {
            var spot = Pattern switch
            {
                BarragePattern.Line => from + toward * (Spacing * (i + 1)),
                BarragePattern.Ring when i > 0 => target + Around(toward, across, i, Markers.Length - 1) * Spacing,
                BarragePattern.Cluster when i > 0 => target + across * (Spacing * ((i + 1) / 2) * (i % 2 == 0 ? -1f : 1f)),
                _ => target,
            };
            Markers[i].Show(OnGround(spot), Radius);
        }
    }

    public override void Follow(float progress)
    {
        foreach (var marker in Markers)
        {
            marker.Grow(progress);
        }
    }

    public override void Strike()
    {
        foreach (var marker in Markers)
        {
            if (marker.Shown)
            {
                HurtAround(marker.Centre, Radius);
                marker.Hide(burst: true);
            }
        }
    }

    public override void Cancel()
    {
        foreach (var marker in Markers)
        {
            marker.Hide(burst: false);
        }
    }

    private static Vector3 Around(Vector3 toward, Vector3 across, int index, int count)
    {
        var angle = 2f * MathF.PI * (index - 1) / Math.Max(1, count);
        return toward * MathF.Cos(angle) + across * MathF.Sin(angle);
    }

    /// <summary>The walkable ground under a spot, so a zone on a slope or a step lies on it.</summary>
    private Vector3 OnGround(Vector3 spot) =>
        Entity.Runtime.Navigation.SamplePosition(spot, out var hit, 3f) ? hit.Position : spot;
}
