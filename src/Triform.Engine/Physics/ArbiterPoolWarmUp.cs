using Jitter2;

namespace Triform.Engine.Physics;

/// <summary>
/// Jitter makes an arbiter (the record of two shapes in contact) whenever a new pair touches and its pool of
/// spent ones is empty, so the first time a level holds more contacts at once than ever before, a frame
/// allocates. Arbiters made and removed again when the world is made fill the pool up front.
/// </summary>
internal static class ArbiterPoolWarmUp
{
    // More pairs in touch at once than a crowded fight holds.
    private const int Arbiters = 256;

    // No shape has ids this high (they count up from 1), and these arbiters live only inside this call.
    private const ulong FirstId = ulong.MaxValue - 2 * Arbiters;

    /// <summary>Fills <paramref name="world"/>'s arbiter pool; call it before the world holds any body.</summary>
    public static void Run(World world)
    {
        var arbiters = new Jitter2.Dynamics.Arbiter[Arbiters];
        for (var i = 0; i < Arbiters; i++)
        {
            world.GetOrCreateArbiter(FirstId + 2UL * (ulong)i, FirstId + 2UL * (ulong)i + 1UL, world.NullBody, world.NullBody, out arbiters[i]);
        }
        for (var i = 0; i < Arbiters; i++)
        {
            world.Remove(arbiters[i]);
        }
    }
}
