using Triform.Engine.Core;
using Triform.Engine.Effects;

namespace Triform.Game.Enemies;

/// <summary>
/// The volume in front of a fire-thrower's nozzle: while its flame burns, everything inside it on
/// <see cref="TargetLayer"/> takes <see cref="DamagePerTick"/> every <see cref="TickSeconds"/>. The volume is
/// switched on only while the flame burns, so a crowd of heavies costs the physics nothing between attacks.
/// </summary>
public sealed class FlameJet : DetectionTrigger
{
    public ParticleEffect? Flame;
    public int TargetLayer = GameLayers.Player;
    public float DamagePerTick = 6f;
    public float TickSeconds = 0.25f;

    private double _nextTick;

    protected override void Awake()
    {
        base.Awake();
        if (Collider is { } volume)
        {
            volume.Enabled = false;
        }
    }

    protected override void Update()
    {
        var burning = Flame is not null && Flame.IsEmitting;
        if (Collider is { } volume && volume.Enabled != burning)
        {
            volume.Enabled = burning;
        }
        if (!burning)
        {
            return;
        }
        var now = Entity.Runtime.Clock.FrameTime;
        if (now < _nextTick)
        {
            return;
        }
        _nextTick = now + TickSeconds;
        // The pairs, not Values: the values view is an object made at its first use.
        foreach (var (_, inside) in ourColliders)
        {
            if (inside.Entity.Layer == TargetLayer && !ourIgnores.Contains(inside))
            {
                inside.Entity.SendMessage("RecieveDamage", DamagePerTick);
            }
        }
    }
}
