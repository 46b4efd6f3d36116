using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Triform.Engine.Physics;

/// <summary>
/// Jitter's broadphase collects the proxies that moved in a step in a list that doubles (from 16 entries) the
/// first step that many bodies move at once, which is a step in the middle of a crowded fight. Moving this many
/// stand-in boxes, far apart so no pair forms, through an update of the still empty tree and removing them again
/// grows it once, at world creation. The tree's own optimisation is off meanwhile so it keeps no trace of them.
/// </summary>
internal static class BroadPhaseWarmUp
{
    // Room for every body of a crowded level moving in one step.
    private const int Proxies = 512;
    private const float Spacing = 10f;
    private const float Shift = 4f;

    /// <summary>Grows <paramref name="tree"/>'s moved-proxy list; call it while the tree holds no proxy.</summary>
    public static void Run(DynamicTree tree)
    {
        var optimize = tree.EnableAutomaticOptimization;
        tree.EnableAutomaticOptimization = false;
        var proxies = new StandIn[Proxies];
        for (var i = 0; i < proxies.Length; i++)
        {
            proxies[i] = new StandIn(new JVector(i * Spacing, 0f, 0f));
            tree.AddProxy(proxies[i], true);
        }
        for (var i = 0; i < proxies.Length; i++)
        {
            proxies[i].MoveBy(new JVector(0f, Shift, 0f));
        }
        tree.Update(false, 0f);
        for (var i = 0; i < proxies.Length; i++)
        {
            tree.RemoveProxy(proxies[i]);
        }
        tree.EnableAutomaticOptimization = optimize;
    }

    private sealed class StandIn(JVector center) : IDynamicTreeProxy
    {
        private static readonly JVector HalfSize = new(0.5f, 0.5f, 0.5f);

        public int NodePtr { get; set; }

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; private set; } = new(center - HalfSize, center + HalfSize);

        public void MoveBy(JVector offset) => WorldBoundingBox = new JBoundingBox(WorldBoundingBox.Min + offset, WorldBoundingBox.Max + offset);
    }
}
