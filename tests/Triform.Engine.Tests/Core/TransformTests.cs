/*
 * Fixes the conventions of the transform type with hand-computed cases: the direction of a
 * positive yaw, the range in which Euler angles read back, and how a parent's scale, rotation and
 * position apply to a child. The tests of cached poses rest on the same conventions.
 */
using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        var t = new Entity("e").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);
        Assert.Equal(180f, t.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 270f, 90f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new Entity("e").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        // Different angle triples can describe the same turn, so the rotations are compared and
        // not the three numbers.
        Assert.True(Rotations.Angle(Rotations.Euler(back), Rotations.Euler(x, y, z)) < 0.05f, $"{back}");
        Assert.Equal(x, back.X, 1);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_pose_when_asked()
    {
        var parent = new Entity("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new Entity("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale first, then turn, then move: (0, 0, 1) becomes (0, 0, 2), then (2, 0, 0), then
        // (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);

        child.SetParent(parent, false);
        // The local position is still (12, 0, 0) from the time without a parent. Doubled it is
        // (24, 0, 0), and the yaw turns +X to -Z.
        Near(new Vector3(10, 0, -24), child.Position);
        Assert.Same(parent, child.Parent);
    }
}
