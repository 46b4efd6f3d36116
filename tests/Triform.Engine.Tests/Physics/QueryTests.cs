/*
 * Checks the static physics queries (rays, sphere casts and overlaps) against a few simple shapes:
 * what they hit, at what distance, and which layers and triggers they leave out. Shapes come from
 * PhysicsScene or are built inside Runtime.Build, and many queries run straight after that with no
 * step. Tests that move or reshape a collider step the world before asking again. Boxes are mostly
 * unit cubes, so their faces lie 0.5 from the centre, which gives the distances used below.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using PhysicsApi = Triform.Engine.Physics.Physics;

namespace Triform.Tests.Engine.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void Raycast_reports_point_normal_distance_and_collider()
    {
        var ground = PhysicsScene.Ground(_world.Runtime);

        Assert.True(PhysicsApi.Raycast(new Vector3(1, 5, 2), Down, out var hit));
        Assert.Equal(ground, hit.Collider);
        Assert.Equal(ground.Transform, hit.Transform);
        // The ground has no body, and the hit says so with null.
        Assert.Null(hit.Rigidbody);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), hit.Point) < 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f);
        // The ground is 5 m below the start, so a ray of 4 m ends short of it.
        Assert.False(PhysicsApi.Raycast(new Vector3(1, 5, 2), Down, 4f));
        Assert.False(PhysicsApi.Raycast(new Vector3(1, 5, 2), Vector3.UnitY));
        // A direction of zero length finds nothing and does not throw.
        Assert.False(PhysicsApi.Raycast(new Vector3(1, 5, 2), Vector3.Zero));
    }

    [Theory]
    [InlineData(0, false, QueryTriggers.Ignore, "Solid")]
    [InlineData(0, true, QueryTriggers.Ignore, "Ground")]
    [InlineData(0, true, QueryTriggers.Collide, "Box")]
    [InlineData(Layers.IgnoreRaycast, false, QueryTriggers.Ignore, "Ground")]
    [InlineData(8, false, QueryTriggers.Ignore, "Solid")]
    public void Raycast_skips_triggers_when_asked_and_ignore_raycast_by_default(int layer, bool trigger, QueryTriggers mode, string expected)
    {
        // The ground lies under the box as a fallback: when the box is skipped, the ray goes on
        // and reports "Ground", so the name tells which of the two happened.
        PhysicsScene.Ground(_world.Runtime);
        var box = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, trigger ? "Box" : "Solid", new Vector3(0, 1, 0), Vector3.One, trigger, layer);
        if (trigger)
        {
            box.Entity.Name = "Box";
        }

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var hit, triggers: mode));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void An_explicit_mask_limits_the_ray_to_its_layers_even_ignore_raycast()
    {
        PhysicsScene.Ground(_world.Runtime);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Hidden", new Vector3(0, 1, 0), Vector3.One, layer: Layers.IgnoreRaycast);

        // Naming the layer in a mask overrides the default that leaves it out.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var hit, mask: LayerMask.FromLayers(Layers.IgnoreRaycast)));
        Assert.Equal("Hidden", hit.Collider.Name);
        // Nothing is on layer 12, so even the ground is not found.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, mask: LayerMask.FromLayers(12)));
    }

    [Fact]
    public void RaycastAll_returns_each_collider_once_nearest_first()
    {
        PhysicsScene.Ground(_world.Runtime);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Low", new Vector3(0, 1, 0), Vector3.One);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "High", new Vector3(0, 3, 0), Vector3.One);
        var hits = new RaycastHit[8];

        // The return value says how many entries are filled, and only those may be read.
        var count = PhysicsApi.RaycastAll(new Vector3(0, 10, 0), Down, hits);

        Assert.Equal(["High", "Low", "Ground"], hits[..count].Select(h => h.Collider.Name));
        // With room for two, the nearest two are kept and the ground is dropped, so the second
        // slot is still "Low".
        Assert.Equal(2, PhysicsApi.RaycastAll(new Vector3(0, 10, 0), Down, hits.AsSpan(0, 2)));
        Assert.Equal("Low", hits[1].Collider.Name);
    }

    [Fact]
    public void OverlapSphere_filters_by_layer_and_fills_the_callers_buffer()
    {
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Enemy", new Vector3(1, 0, 0), Vector3.One, layer: 8);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Prop", new Vector3(-1, 0, 0), Vector3.One, layer: 9);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "FarEnemy", new Vector3(10, 0, 0), Vector3.One, layer: 8);
        var found = new Collider?[4];

        // The box's near face is 0.5 from the centre, within the radius of 1. "Prop" is just as
        // near but on layer 9, so the mask drops it.
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, LayerMask.FromLayers(8)));
        Assert.Equal("Enemy", found[0]!.Name);
        Assert.Equal(2, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found));
        // A radius of 0.4 stops short of the faces at 0.5. The buffer still holds older entries,
        // so the count is what must be trusted.
        Assert.Equal(0, PhysicsApi.OverlapSphere(Vector3.Zero, 0.4f, found));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(10, 0, 0), 0.6f, LayerMask.FromLayers(8)));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(10, 0, 0), 0.6f, LayerMask.FromLayers(9)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void An_overlap_finds_a_collider_on_the_layer_it_is_on_now_however_crowded_the_layer(int crowd)
    {
        for (var i = 0; i < crowd; i++)
        {
            // The crowd shares the target's layer but starts at x = 20, far outside the sphere, so
            // it changes how full the layer is and not the answer.
            PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crowd" + i, new Vector3(20 + i * 2, 0, 0), Vector3.One, layer: 8);
        }
        var target = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Target", Vector3.Zero, Vector3.One, layer: 8);
        var found = new Collider?[4];
        var eights = LayerMask.FromLayers(8);
        var nines = LayerMask.FromLayers(9);
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, eights));

        // No step follows, so the overlap has to go by the new layer at once: gone from 8 and
        // found on 9.
        target.Entity.Layer = 9;
        Assert.Equal(0, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, eights));
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, nines));

        target.Entity.SetActive(false);
        Assert.Equal(0, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, nines));
        // The layer changes while the entity is inactive, and after it is switched on again it
        // must be found on 8 and not on the 9 it had before.
        target.Entity.Layer = 8;
        target.Entity.SetActive(true);
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, eights));
        Assert.Equal("Target", found[0]!.Name);
        Assert.Equal(0, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found, nines));
    }

    [Fact]
    public void SphereCast_ignores_what_it_starts_inside_so_a_ground_probe_finds_the_ground()
    {
        PhysicsScene.Ground(_world.Runtime);
        _world.Runtime.Build(() =>
        {
            var body = new Entity("Body");
            body.Transform.Position = new Vector3(0, 1.2f, 0);
            // The probe below starts at this body's centre, so it would report the capsule if
            // shapes it starts inside were counted.
            body.AddComponent<CapsuleCollider>();
            body.AddComponent<Rigidbody>().IsKinematic = true;
        });

        Assert.True(PhysicsApi.SphereCast(new Vector3(0, 1.2f, 0), 0.25f, Down, out var hit, 2f));
        Assert.Equal("Ground", hit.Collider.Name);
        // The distance is how far the sphere's centre travels: from 1.2 down to 0.25, where the
        // sphere touches the ground, is 0.95.
        Assert.Equal(0.95f, hit.Distance, 2);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.True(MathF.Abs(hit.Point.Y) < 0.01f, $"point {hit.Point}");
        // With only 0.5 m to travel the sphere stops before the ground, and the capsule around it
        // is still not reported.
        Assert.False(PhysicsApi.SphereCast(new Vector3(0, 1.2f, 0), 0.25f, Down, out _, 0.5f));
    }

    [Fact]
    public void Moving_a_static_collider_moves_what_queries_see()
    {
        var box = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crate", new Vector3(0, 0, 0), Vector3.One);
        box.Transform.Position = new Vector3(5, 0, 0);
        // The step lets the physics take over the new position before the queries ask for it.
        _world.Step();

        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down));
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 5, 0), Down, out var hit));
        // The crate's top is at 0.5, so a ray from 5 travels 4.5 m.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_crouching_capsule_shrinks_for_queries()
    {
        CapsuleCollider capsule = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Hero");
            capsule = e.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 1, 0);
            e.AddComponent<Rigidbody>().IsKinematic = true;
        });
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var standing));
        // The capsule is 2 m tall around a centre at 1, so its top is at 2 and the ray from 5
        // travels 3 m.
        Assert.Equal(3f, standing.Distance, 2);

        // Height and centre are halved together, which keeps the feet at 0: the capsule now spans
        // 0 to 1 and the ray travels 4 m. Halving the height alone would lift the feet off the
        // ground.
        capsule.Height *= 0.5f;
        capsule.Center /= 2f;
        _world.Step();

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var crouched));
        Assert.Equal(4f, crouched.Distance, 2);
        Assert.Equal(0f, capsule.Bounds.Min.Y, 3);
        Assert.Equal(1f, capsule.Bounds.Max.Y, 3);
    }

    /// <summary>
    /// The rows are a collider without a body, one with a kinematic body and one with a dynamic
    /// body.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_capsule_whose_centre_moves_is_found_where_it_went_and_not_where_it_was(bool body, bool kinematic)
    {
        CapsuleCollider capsule = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Lunger");
            capsule = e.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 1, 0);
            if (body)
            {
                var rb = e.AddComponent<Rigidbody>();
                rb.IsKinematic = kinematic;
                // Without gravity the dynamic body does not fall between the steps.
                rb.UseGravity = false;
            }
        });
        _world.Step();
        for (var i = 1; i <= 3; i++)
        {
            // A move of 1.5 m is more than the capsule's radius, so a ray down the old centre
            // misses the capsule at its new place.
            capsule.Center = new Vector3(i * 1.5f, 1, 0);
            _world.Step();
            // The entity's own X is added because a step may move a dynamic body, and the ray has
            // to follow it.
            var x = capsule.Transform.Position.X + i * 1.5f;
            Assert.True(PhysicsApi.Raycast(new Vector3(x, 5, 0), Down, out var hit), $"move {i}: not found at its new centre");
            Assert.Equal(capsule, hit.Collider);
            // There is no ground in this world, so any hit here would be the capsule still
            // standing at its old place.
            Assert.False(PhysicsApi.Raycast(new Vector3(x - 1.5f, 5, 0), Down), $"move {i}: still found at its old centre");
        }
    }
}
