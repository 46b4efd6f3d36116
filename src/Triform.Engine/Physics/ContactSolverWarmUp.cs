using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Triform.Engine.Physics;

/// <summary>
/// Jitter keeps one contact solver per thread and fills its polytope (about 35 KB) the first time two shapes
/// on that thread overlap deeper than its 2 cm threshold, which can be any frame in the middle of a level. One
/// contact test between two cubes 10 cm into each other, which are no shapes of any world, does it before the
/// first step instead; on a thread where it is done, the test allocates nothing.
/// </summary>
internal static class ContactSolverWarmUp
{
    /// <summary>Fills the calling thread's contact solver unless it is filled already.</summary>
    public static void Run()
    {
        var cube = new UnitCube();
        var rotation = JQuaternion.Identity;
        var offset = new JVector(0.9f, 0.1f, 0.05f);
        NarrowPhase.MprEpa(in cube, in cube, in rotation, in offset, out _, out _, out _, out _);
    }

    private readonly struct UnitCube : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) =>
            result = new JVector(direction.X >= 0f ? 0.5f : -0.5f, direction.Y >= 0f ? 0.5f : -0.5f, direction.Z >= 0f ? 0.5f : -0.5f);

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
