/*
 * Checks how renderers become visible and invisible to cameras, and which callbacks their entity
 * receives. A test places cameras and boxes, and each _world.Step then updates IsVisible and calls
 * OnBecameVisible or OnBecameInvisible when the state has changed. Watcher sits on the same entity
 * as the renderer and lists those calls, so both the state and the number of reports can be
 * asserted. Changes made between steps take effect at the next one.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class VisibilityTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Three vertices are enough, because culling goes by the bounds: the two opposite corners
    /// stretch these from -0.5 to 0.5 on each axis. The mesh is shared by all boxes here, so a test
    /// must not alter it.
    /// </summary>
    private static readonly Mesh UnitBox = new(
        "box",
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [Vector2.Zero, Vector2.Zero, Vector2.Zero],
        [0, 1, 2]);

    public void Dispose() => _world.Dispose();

    private sealed class Watcher : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void OnBecameVisible() => Calls.Add("visible");

        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }

    /// <summary>
    /// The camera keeps its default rotation and looks along +Z, so positive Z in the tests means
    /// in front of it.
    /// </summary>
    private Camera AddCamera(Vector3 position, string tag = Tags.MainCamera)
    {
        Camera camera = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Camera") { Tag = tag };
            e.Transform.Position = position;
            camera = e.AddComponent<Camera>();
        });
        return camera;
    }

    /// <summary>
    /// Puts the renderer and its watcher on one entity, since the visibility callbacks go to the
    /// behaviours beside the renderer.
    /// </summary>
    private (MeshRenderer Renderer, Watcher Watcher) AddBox(Vector3 position)
    {
        (MeshRenderer, Watcher) made = default;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Box");
            e.Transform.Position = position;
            var r = e.AddComponent<MeshRenderer>();
            r.Mesh = UnitBox;
            made = (r, e.AddComponent<Watcher>());
        });
        return made;
    }

    [Fact]
    public void A_box_in_front_is_reported_once_and_leaves_when_it_moves_behind()
    {
        AddCamera(Vector3.Zero);
        var (renderer, watcher) = AddBox(new Vector3(0f, 0f, 5f));

        // Three frames in view must give a single "visible": the change is reported, not the
        // state.
        _world.Step(3);
        Assert.True(renderer.IsVisible);
        Assert.Equal(["visible"], watcher.Calls);

        renderer.Transform.Position = new Vector3(0f, 0f, -5f);
        _world.Step();
        Assert.False(renderer.IsVisible);
        Assert.Equal(["visible", "invisible"], watcher.Calls);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(2f, 0f, 5f, true)]
    [InlineData(20f, 0f, 5f, false)]
    [InlineData(0f, 20f, 5f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(0f, 0f, -3f, false)]
    public void Frustum_cuts_by_side_near_and_far(float x, float y, float z, bool seen)
    {
        AddCamera(Vector3.Zero);
        // The box reaches 0.5 to each side, and its extent counts, not just its centre. At z = 0.1
        // it spans -0.4 to 0.6 and is still seen, although part of it lies behind the camera.
        var (renderer, _) = AddBox(new Vector3(x, y, z));
        _world.Step();
        Assert.Equal(seen, renderer.IsVisible);
    }

    [Fact]
    public void Any_enabled_camera_counts_and_a_turned_camera_looks_its_own_way()
    {
        var main = AddCamera(Vector3.Zero);
        var side = AddCamera(Vector3.Zero, Tags.Untagged);
        // Turned to look along +X, this camera is the one that can see the box at x = 6, while the
        // main camera looks along +Z past it.
        side.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        side.Enabled = false;
        var (renderer, watcher) = AddBox(new Vector3(6f, 0f, 0f));

        _world.Step();
        Assert.False(renderer.IsVisible);

        side.Enabled = true;
        _world.Step();
        Assert.True(renderer.IsVisible);

        // The box was not in the main camera's view, so losing that camera changes nothing and
        // must report nothing.
        main.Enabled = false;
        _world.Step();
        Assert.True(renderer.IsVisible);

        // The component stays enabled, but a camera on an inactive entity no longer counts.
        side.Entity.SetActive(false);
        _world.Step();
        Assert.False(renderer.IsVisible);
        // Four steps, two changes: one report for each change.
        Assert.Equal(["visible", "invisible"], watcher.Calls);
    }

    [Fact]
    public void Disabling_only_the_renderer_reports_invisible_but_deactivating_the_entity_tells_nobody()
    {
        AddCamera(Vector3.Zero);
        var (renderer, watcher) = AddBox(new Vector3(0f, 0f, 5f));
        _world.Step();

        renderer.Enabled = false;
        _world.Step();
        Assert.False(renderer.IsVisible);
        Assert.Equal(["visible", "invisible"], watcher.Calls);

        renderer.Enabled = true;
        _world.Step();
        // Unlike disabling the renderer, this also puts the watcher to sleep. IsVisible still
        // drops to false, but no second "invisible" is added.
        renderer.Entity.SetActive(false);
        _world.Step();
        Assert.False(renderer.IsVisible);
        Assert.Equal(["visible", "invisible", "visible"], watcher.Calls);
    }

    [Fact]
    public void A_renderer_switched_off_and_on_within_a_frame_is_not_reported_again()
    {
        AddCamera(Vector3.Zero);
        var (renderer, watcher) = AddBox(new Vector3(0f, 0f, 5f));
        _world.Step();

        // No step runs between the two lines, so the comparison at the next step finds the box
        // visible as before.
        renderer.Enabled = false;
        renderer.Enabled = true;
        _world.Step();
        Assert.True(renderer.IsVisible);
        Assert.Equal(["visible"], watcher.Calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        AddCamera(Vector3.Zero);
        // This box is built before the watched one and is in view as well, so both callbacks fall
        // due in the same step.
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Box");
            e.Transform.Position = new Vector3(0f, 0f, 5f);
            e.AddComponent<MeshRenderer>().Mesh = UnitBox;
            e.AddComponent<Thrower>();
        });
        var (second, watcher) = AddBox(new Vector3(1f, 0f, 5f));

        _world.Step();

        Assert.True(second.IsVisible);
        Assert.Equal(["visible"], watcher.Calls);
        Assert.Contains(_world.LogLines.Lines, l => l.Message.Contains("OnBecameVisible", StringComparison.Ordinal));
    }

    /// <summary>
    /// Its exception has to be caught within the step. If it escaped, _world.Step would throw and
    /// end the test.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void OnBecameVisible() => throw new InvalidOperationException("boom");
    }
}
