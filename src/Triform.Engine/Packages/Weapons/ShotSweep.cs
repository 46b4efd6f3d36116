using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// The way a fast shot came since it was last looked at, swept as a sphere against the solid colliders its
/// layer meets. A shot can pass a thin part of a collider between two physics steps without ever
/// overlapping it; the sweep still finds it. Triggers are never found.
/// </summary>
public sealed class ShotSweep
{
    private const int MaxSkips = 4;
    private const float SkipGap = 0.01f;

    private Vector3 _last;

    /// <summary>Starts the path at <paramref name="position"/>: a shot just made or taken from a pool.</summary>
    public void Begin(Vector3 position) => _last = position;

    /// <summary>
    /// Sweeps <paramref name="shot"/>'s path from where it was last looked at to where it is now, moves the
    /// start on, and gives the nearest solid collider on the way that is not under <paramref name="ignore"/>.
    /// </summary>
    public bool Advance(Entity shot, float radius, Transform? ignore, out RaycastHit hit)
    {
        var now = shot.Transform.Position;
        var from = _last;
        _last = now;
        hit = default;
        var path = now - from;
        var length = path.Length();
        if (!(length > 1e-4f))
        {
            return false;
        }
        var direction = path / length;
        var world = shot.Runtime.Physics;
        var mask = Meets(world, shot.Layer);
        for (var i = 0; i < MaxSkips; i++)
        {
            var found = radius > 0f
                ? world.SphereCast(from, radius, direction, out hit, length, mask)
                : world.Raycast(from, direction, out hit, length, mask);
            if (!found)
            {
                return false;
            }
            if (ignore is null || !hit.Transform.IsChildOf(ignore))
            {
                return true;
            }
            var skip = hit.Distance + SkipGap;
            from += direction * skip;
            length -= skip;
            if (!(length > 0f))
            {
                break;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>The layers that a shot on <paramref name="layer"/> meets.</summary>
    public static LayerMask Meets(PhysicsWorld world, int layer)
    {
        var mask = 0;
        for (var other = 0; other < 32; other++)
        {
            if (!world.GetIgnoreLayerCollision(layer, other))
            {
                mask |= 1 << other;
            }
        }
        return mask;
    }
}
