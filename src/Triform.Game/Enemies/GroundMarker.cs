using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;

namespace Triform.Game.Enemies;

/// <summary>
/// A warning on the ground where a boss attack will land: the outline shows the whole danger zone at once
/// and the fill grows to it as the wind-up runs out; at the strike the marker goes and the burst plays.
/// </summary>
public sealed class GroundMarker : Behaviour
{
    /// <summary>The ring at full size (a unit radius, scaled to the zone).</summary>
    public Transform? Outline;

    /// <summary>The disc that grows from nothing to the outline.</summary>
    public Transform? Fill;

    /// <summary>The blast at the strike; it lives outside the marker so it outlasts it.</summary>
    public ParticleEffect? Burst;

    /// <summary>The zone's radius in metres while shown.</summary>
    public float Radius { get; private set; }

    /// <summary>Where the zone is while shown.</summary>
    public Vector3 Centre => Transform.Position;

    public bool Shown => Entity.ActiveSelf;

    public void Show(Vector3 centre, float radius)
    {
        Radius = radius;
        Transform.Position = centre + new Vector3(0f, 0.06f, 0f);
        if (Outline is not null)
        {
            Outline.LocalScale = new Vector3(radius, 1f, radius);
        }
        Grow(0f);
        Entity.SetActive(true);
    }

    public void Grow(float progress)
    {
        if (Fill is not null)
        {
            var r = Radius * Math.Clamp(progress, 0.02f, 1f);
            Fill.LocalScale = new Vector3(r, 1f, r);
        }
    }

    /// <summary>Hides the marker; with <paramref name="burst"/> the blast plays where it was.</summary>
    public void Hide(bool burst)
    {
        if (burst && Burst is not null && Shown)
        {
            Burst.Transform.Position = Centre;
            Burst.ShapeRadius = Radius * 0.8f;
            Burst.Play();
        }
        Entity.SetActive(false);
    }
}
