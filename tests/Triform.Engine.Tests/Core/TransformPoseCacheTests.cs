/*
 * Compares the world poses a transform reports with poses recomputed from the local values up the
 * parent chain. The recomputation reads only local state and parents, so it cannot share a stale
 * cached result. Most cases follow the same pattern: read poses so that they are cached, change
 * something above or at a node, then read again. The changes cover moves, turns, scaling,
 * reparenting, destruction and a long random mix, and the last test does the same for renderer
 * bounds, which depend on these poses.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Core;

/// <summary>
/// World poses are kept between reads; these change transforms after their world pose (and their
/// descendants') has been read and check every pose against the chain of local matrices.
/// </summary>
public sealed class TransformPoseCacheTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The world matrix straight from the local poses up the chain.</summary>
    private static Matrix4x4 Chain(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Chain(t.Parent);

    /// <summary>
    /// The parent stands on the left because a quaternion product applies its right factor first,
    /// while the matrix chain above puts the local matrix on the left, as System.Numerics
    /// transforms row vectors.
    /// </summary>
    private static Quaternion ChainRotation(Transform t) => t.Parent is null ? t.LocalRotation : ChainRotation(t.Parent) * t.LocalRotation;

    /// <summary>
    /// Multiplies component by component and ignores rotation, so under a turned, unevenly scaled
    /// parent this is not the true scale of the matrix, but it is what LossyScale has to return.
    /// </summary>
    private static Vector3 ChainScale(Transform t) => t.Parent is null ? t.LocalScale : ChainScale(t.Parent) * t.LocalScale;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks position, matrix, inverse, rotation and scale of one transform. It also reads them
    /// all, so a call before an edit fills the caches that the edit then has to invalidate.
    /// </summary>
    private static void Holds(Transform t)
    {
        var chain = Chain(t);
        var name = t.Entity.Name;
        // Three different non-zero components, so that swapped or dropped axes show up.
        var probe = new Vector3(1, 2, 3);
        Assert.True(Vector3.Distance(chain.Translation, t.Position) < 1e-3f, $"{name}: position {t.Position}, chain says {chain.Translation}");
        Assert.True(Vector3.Distance(Vector3.Transform(probe, chain), t.TransformPoint(probe)) < 1e-3f, name + ": matrix");
        // The looser tolerance leaves room for the rounding of two transforms in a row.
        Assert.True(Vector3.Distance(probe, t.InverseTransformPoint(t.TransformPoint(probe))) < 1e-2f, name + ": inverse");
        Assert.True(Rotations.Angle(ChainRotation(t), t.Rotation) < 0.05f, $"{name}: rotation {t.Rotation}, chain says {ChainRotation(t)}");
        Assert.True(Vector3.Distance(ChainScale(t), t.LossyScale) < 1e-3f, name + ": scale");
    }

    /// <summary>
    /// Builds a line of nodes, each the child of the one before. Offset and turn are non-zero at
    /// every level, so a level left out of a pose changes the result.
    /// </summary>
    private static Transform[] Chain(int depth)
    {
        var chain = new Transform[depth];
        for (var i = 0; i < depth; i++)
        {
            chain[i] = new Entity("n" + i, i == 0 ? null : chain[i - 1]).Transform;
            chain[i].LocalPosition = new Vector3(1, 0.5f, 0);
            chain[i].LocalEulerAngles = new Vector3(0, 30, 10);
        }
        return chain;
    }

    /// <summary>
    /// The edited node is the root, one in the middle or the last leaf of eight.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_change_anywhere_in_a_deep_chain_reaches_every_pose_below_it(int changed)
    {
        var chain = Chain(8);
        foreach (var t in chain)
        {
            Holds(t);
        }
        // The parent's position from before the edit; a change must spread downwards only. The
        // root has no parent and skips the check at the end.
        var above = chain[changed].Parent is null ? Vector3.Zero : chain[changed].Parent!.Position;
        chain[changed].LocalPosition += new Vector3(0, 0, 2);
        chain[changed].LocalRotation *= Rotations.Euler(0, 45, 0);
        chain[changed].LocalScale = new Vector3(2, 2, 2);
        foreach (var t in chain)
        {
            Holds(t);
        }
        if (changed > 0)
        {
            Near(above, chain[changed].Parent!.Position);
        }
    }

    [Fact]
    public void Reading_one_child_does_not_leave_its_sibling_behind()
    {
        var parent = new Entity("p").Transform;
        var a = new Entity("a", parent).Transform;
        var b = new Entity("b", parent).Transform;
        var grandchild = new Entity("g", b).Transform;
        a.LocalPosition = new Vector3(1, 0, 0);
        b.LocalPosition = new Vector3(0, 0, 1);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        // Caches the grandchild's pose, and with it the chain it depends on, while sibling a has
        // not been read.
        _ = grandchild.Position;

        parent.Position = new Vector3(5, 0, 0);
        // Reads only a, so b and its child are still unread when the parent moves a second time.
        // The checks after that move fail if the read of a made the whole family count as up to
        // date.
        Near(new Vector3(6, 0, 0), a.Position);
        parent.Position = new Vector3(9, 0, 0);
        Near(new Vector3(10, 0, 0), a.Position);
        Near(new Vector3(9, 1, 1), grandchild.Position);
        Near(new Vector3(9, 0, 1), b.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_reparenting_a_child_follows_its_new_parent_only(bool keepWorldPose)
    {
        var oldParent = new Entity("old").Transform;
        oldParent.Position = new Vector3(-4, 0, 0);
        var newParent = new Entity("new").Transform;
        newParent.Position = new Vector3(4, 0, 0);
        newParent.EulerAngles = new Vector3(0, 90, 0);
        var child = new Entity("child", oldParent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        var leaf = new Entity("leaf", child).Transform;
        leaf.LocalPosition = new Vector3(0, 1, 0);
        // Caches the leaf's pose under the old parent, at (-4, 1, 1), before the subtree changes
        // hands.
        var before = leaf.Position;

        child.SetParent(newParent, keepWorldPose);
        if (keepWorldPose)
        {
            Near(before, leaf.Position);
        }
        else
        {
            // The local poses stay. The new parent's 90° yaw turns the child's local (0, 0, 1)
            // into (1, 0, 0), so the child stands at (5, 0, 0) and the leaf one above it.
            Near(new Vector3(5, 1, 0), leaf.Position);
        }
        var settled = leaf.Position;
        // The old parent must have lost its hold: moving it may not shift the leaf, while moving
        // the new parent must.
        oldParent.Position += new Vector3(0, 10, 0);
        Near(settled, leaf.Position);
        newParent.Position += new Vector3(0, 0, 3);
        Near(settled + new Vector3(0, 0, 3), leaf.Position);
        Holds(child);
        Holds(leaf);
    }

    [Fact]
    public void A_child_taken_out_before_its_parent_is_destroyed_lives_on_and_a_destroyed_child_keeps_its_last_pose()
    {
        var parent = new Entity("parent").Transform;
        parent.Position = new Vector3(0, 0, 5);
        var kept = new Entity("kept", parent).Transform;
        var lost = new Entity("lost", parent).Transform;
        var mover = new Entity("mover").Transform;
        var holder = new Entity("holder").Transform;
        var gone = new Entity("gone", holder).Transform;
        kept.LocalPosition = lost.LocalPosition = new Vector3(1, 0, 0);
        _world.Step();

        // Has to come before Destroy, which takes the children still attached, as it does with the
        // one called lost. The world pose (1, 0, 5) becomes the local pose, since mover is at the
        // origin.
        kept.SetParent(mover, true);
        // The test does not read the world pose between this change and the destruction, so the
        // pose kept afterwards must still include it.
        gone.LocalPosition = new Vector3(2, 0, 0);
        Entity.Destroy(parent.Entity);
        Entity.Destroy(gone.Entity);
        _world.Step();

        Assert.True(lost.Entity.IsDestroyed);
        Assert.True(gone.Entity.IsDestroyed);
        // The destroyed child no longer follows its holder and stays at (2, 0, 0).
        holder.Position = new Vector3(0, 0, -5);
        Near(new Vector3(2, 0, 0), gone.Position);
        mover.Position = new Vector3(0, 3, 0);
        Near(new Vector3(1, 3, 5), kept.Position);
        Holds(kept);
    }

    [Fact]
    public void World_setters_under_a_moved_parent_land_where_asked()
    {
        var parent = new Entity("p").Transform;
        var child = new Entity("c", parent).Transform;
        // Caches the child's pose at the origin, which the setters below must not use after the
        // parent has moved.
        _ = child.Position;
        parent.Position = new Vector3(3, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // Stored as local (0, 2, -3): the offset (-3, 2, 0) from the parent, turned back by its
        // 90° yaw. The last check runs it forward again through the parent's matrix.
        child.Position = new Vector3(0, 2, 0);
        child.Rotation = Quaternion.Identity;
        Near(new Vector3(0, 2, 0), child.Position);
        Near(Vector3.UnitZ, child.Forward);
        Near(new Vector3(0, 2, 0), Vector3.Transform(child.LocalPosition, parent.LocalToWorld));
    }

    [Fact]
    public void Random_edits_to_a_hierarchy_keep_every_pose_true()
    {
        // A fixed seed, so a failing sequence can be repeated.
        var random = new Random(19);
        var nodes = new List<Transform>();
        for (var i = 0; i < 12; i++)
        {
            // The parent is picked from nodes already made, which gives one tree without cycles
            // under t0.
            nodes.Add(new Entity("t" + i, i == 0 ? null : nodes[random.Next(i)]).Transform);
        }
        Vector3 Any() => new(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
        for (var step = 0; step < 400; step++)
        {
            var t = nodes[random.Next(nodes.Count)];
            switch (random.Next(7))
            {
                case 0:
                    t.LocalPosition = Any();
                    break;
                case 1:
                    t.LocalRotation = Rotations.Euler(Any() * 90f);
                    break;
                case 2:
                    // Each factor lies from 0.5 up to 1.5 and never at zero, so the matrices stay
                    // invertible for the round trip in Holds.
                    t.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle());
                    break;
                case 3:
                    t.Position = Any();
                    break;
                case 4:
                    t.Rotate(Any() * 30f, random.Next(2) == 0);
                    break;
                case 5:
                    var other = nodes[random.Next(nodes.Count)];
                    // A node below t must not become its parent, as that would close a cycle and
                    // the recursive chain would not end.
                    if (!other.IsChildOf(t))
                    {
                        t.SetParent(random.Next(3) == 0 ? null : other, random.Next(2) == 0);
                    }
                    break;
                default:
                    // Reads one matrix and edits nothing, so the poses must also hold after a
                    // plain read.
                    _ = nodes[random.Next(nodes.Count)].LocalToWorld;
                    break;
            }
            // Every node is checked after every step, so a failure points at the edit just made,
            // and the next edit starts with all poses read.
            foreach (var n in nodes)
            {
                Holds(n);
            }
        }
    }

    [Fact]
    public void Renderer_bounds_follow_an_ancestor_moved_after_they_were_read_and_a_new_mesh()
    {
        var root = new Entity("root").Transform;
        var arm = new Entity("arm", root).Transform;
        arm.LocalPosition = new Vector3(0, 1, 0);
        var renderer = new Entity("hand", arm).AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube();
        Near(new Vector3(0, 1, 0), renderer.WorldBounds.Center);

        root.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 1, 0), renderer.WorldBounds.Center);
        Near(Vector3.One, renderer.WorldBounds.Size);

        // The hand sits at the arm's origin, so scaling the arm doubles the bounds without moving
        // their centre.
        arm.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(2, 2, 2), renderer.WorldBounds.Size);

        renderer.Mesh = null;
        // Without a mesh the bounds shrink to a point at the entity's position.
        Near(new Vector3(10, 1, 0), renderer.WorldBounds.Min);
        Near(Vector3.Zero, renderer.WorldBounds.Size);
    }
}
