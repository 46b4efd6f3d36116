/*
 * Compares sphere casts of limited length with what an unlimited cast finds. Two tests use boxes
 * at known distances; the third fills the world with random shapes and takes the unlimited cast as
 * the reference for each limited one. Scatter, Sized and Point all draw from one Random, so a seed
 * fixes both the scene and the casts. Adding, removing or reordering a draw therefore changes
 * everything that comes after it.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using PhysicsApi = Triform.Engine.Physics.Physics;

namespace Triform.Tests.Engine.Physics;

/// <summary>A sphere cast over a finite distance (a shot's step) finds what the unbounded cast finds first.</summary>
public sealed class SegmentSweepTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The same two boxes are crossed from either side, so the answer has to follow the direction
    /// of the cast and not the order in which they were built.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "Near")]
    [InlineData(6f, -1f, "Far")]
    public void A_shot_across_two_colliders_meets_the_one_it_reaches_first(float from, float sign, string expected)
    {
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Near", new Vector3(0, 0, 2f), new Vector3(2, 2, 0.2f));
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Far", new Vector3(0, 0, 4f), new Vector3(2, 2, 0.2f));

        Assert.True(PhysicsApi.SphereCast(new Vector3(0, 0, from), 0.08f, Vector3.UnitZ * sign, out var hit, 10f));

        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void A_shot_stops_short_of_what_lies_beyond_its_step_and_passes_layers_outside_its_mask()
    {
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crowd", new Vector3(0, 0, 1f), new Vector3(2, 2, 0.2f), layer: 9);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Wall", new Vector3(0, 0, 3f), new Vector3(2, 2, 0.2f));
        var scenery = LayerMask.FromLayers(Layers.Default);

        // The wall's face is at z = 2.9 and the sphere touches it after 2.9 - 0.08 = 2.82: out of
        // reach at 2.5, within reach at 3. The crowd in front is on layer 9, outside the mask.
        Assert.False(PhysicsApi.SphereCast(Vector3.Zero, 0.08f, Vector3.UnitZ, out _, 2.5f, scenery));
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.08f, Vector3.UnitZ, out var hit, 3f, scenery));
        Assert.Equal("Wall", hit.Collider.Name);
        // The same cast without a mask stops at the crowd, which shows that only the mask let it
        // through before.
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.08f, Vector3.UnitZ, out hit, 3f));
        Assert.Equal("Crowd", hit.Collider.Name);
    }

    [Theory]
    [InlineData(1, QueryTriggers.Ignore)]
    [InlineData(2, QueryTriggers.Collide)]
    [InlineData(3, QueryTriggers.Ignore)]
    public void A_bounded_cast_meets_what_the_unbounded_cast_meets_first_when_it_is_within_reach(int seed, QueryTriggers triggers)
    {
        var random = new Random(seed);
        Scatter(random);
        var masks = new[] { LayerMask.DefaultRaycast, LayerMask.FromLayers(Layers.Default, 8), LayerMask.Everything };
        var hits = 0;
        for (var i = 0; i < 400; i++)
        {
            var origin = Point(random, 7f);
            // The small offset in z gives a draw of exactly zero a direction, since a zero vector
            // cannot be normalised.
            var direction = Vector3.Normalize(Point(random, 1f) + new Vector3(0, 0, 1e-3f));
            var radius = 0.05f + random.NextSingle() * 0.4f;
            var reach = 0.2f + random.NextSingle() * 8f;
            var mask = masks[i % masks.Length];
            var unbounded = PhysicsApi.SphereCast(origin, radius, direction, out var first, float.PositiveInfinity, mask, triggers);
            // When the hit lies within 0.001 of the reach, rounding decides whether the limited
            // cast gets there, so such a cast proves nothing and is left out.
            if (unbounded && MathF.Abs(first.Distance - reach) < 1e-3f)
            {
                continue;
            }
            var bounded = PhysicsApi.SphereCast(origin, radius, direction, out var hit, reach, mask, triggers);
            // A hit at 3 with a reach of 5 must be found again; with a reach of 2 the limited cast
            // must report nothing, even though something lies beyond.
            var expected = unbounded && first.Distance <= reach;
            Assert.True(expected == bounded, $"cast {i}: expected {(expected ? first.Collider.Name + " at " + first.Distance : "nothing")}, found {(bounded ? hit.Collider.Name + " at " + hit.Distance : "nothing")}");
            if (!expected)
            {
                continue;
            }
            hits++;
            Assert.Equal(first.Collider, hit.Collider);
            Assert.Equal(first.Distance, hit.Distance, 4);
            Assert.True(Vector3.Distance(first.Point, hit.Point) < 1e-3f, $"cast {i}: {first.Point} vs {hit.Point}");
            Assert.True(Vector3.Distance(first.Normal, hit.Normal) < 1e-3f, $"cast {i}: {first.Normal} vs {hit.Normal}");
        }
        // Casts that expect nothing skip the detailed checks, so without this lower limit the test
        // could pass on a scene that is hardly ever hit.
        Assert.True(hits > 40, $"only {hits} casts met anything");
    }

    private void Scatter(Random random)
    {
        _world.Runtime.Build(() =>
        {
            for (var i = 0; i < 80; i++)
            {
                // Layer and shape both follow i % 3: boxes are on the default layer, spheres on 8
                // and capsules on 9. The mask of the default layer and 8 therefore leaves out all
                // capsules.
                var e = new Entity("Shape" + i) { Layer = (i % 3) switch { 0 => Layers.Default, 1 => 8, _ => 9 } };
                e.Transform.Position = Point(random, 8f);
                // With w fixed at 1 the quaternion can never have zero length, so normalising it
                // is always defined.
                e.Transform.Rotation = Quaternion.Normalize(new Quaternion(Point(random, 1f), 1f));
                Collider collider = (i % 3) switch
                {
                    0 => Sized(e.AddComponent<BoxCollider>(), random),
                    1 => Sized(e.AddComponent<SphereCollider>(), random),
                    _ => Sized(e.AddComponent<CapsuleCollider>(), random),
                };
                // Every seventh shape is a trigger and every fourth gets a kinematic body. As 3, 4
                // and 7 share no factor, these traits are spread over all three shapes.
                collider.IsTrigger = i % 7 == 0;
                if (i % 4 == 0)
                {
                    e.AddComponent<Rigidbody>().IsKinematic = true;
                }
            }
        });
    }

    private static BoxCollider Sized(BoxCollider box, Random random)
    {
        box.Size = new Vector3(0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle() * 2f);
        return box;
    }

    private static SphereCollider Sized(SphereCollider sphere, Random random)
    {
        sphere.Radius = 0.1f + random.NextSingle();
        return sphere;
    }

    private static CapsuleCollider Sized(CapsuleCollider capsule, Random random)
    {
        capsule.Radius = 0.1f + random.NextSingle() * 0.5f;
        // At least twice the radius, so the two round ends always fit: radius 0.3 gives a height
        // from 0.6 up to 2.6.
        capsule.Height = capsule.Radius * 2f + random.NextSingle() * 2f;
        return capsule;
    }

    /// <summary>
    /// NextSingle lies in [0, 1), so each coordinate falls between -extent and extent: a draw of
    /// 0.25 with extent 8 gives (0.5 - 1) × 8 = -4.
    /// </summary>
    private static Vector3 Point(Random random, float extent) =>
        new((random.NextSingle() * 2f - 1f) * extent, (random.NextSingle() * 2f - 1f) * extent, (random.NextSingle() * 2f - 1f) * extent);
}
