using System.Numerics;

namespace Triform.Game.Enemies;

/// <summary>The boss pounds the ground: a ring round its feet fills, then everything inside it is hurt.</summary>
public sealed class BossSlam : BossAttack
{
    /// <summary>Metres round the boss that the shock reaches.</summary>
    public float Radius = 10f;

    public GroundMarker? Marker;

    /// <summary>Only worth it when the target is near the ring (a little beyond, since it may drive in).</summary>
    public override bool CanReach(Vector3 target) => Level(target - Transform.Position).Length() <= MathF.Min(Reach, Radius + 4f);

    public override void Telegraph(Vector3 target) => Marker?.Show(Transform.Position, Radius);

    public override void Follow(float progress) => Marker?.Grow(progress);

    public override void Strike()
    {
        HurtAround(Transform.Position, Radius);
        Marker?.Hide(burst: true);
    }

    public override void Cancel() => Marker?.Hide(burst: false);
}
