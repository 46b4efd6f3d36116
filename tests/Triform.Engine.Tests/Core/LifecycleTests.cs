/*
 * Pins down when the engine calls a behaviour's lifecycle methods and in which order. A recorder
 * component appends a labelled entry to one static list from each callback, and the tests compare
 * that list after building, stepping, enabling or destroying. Since the list outlives a test
 * instance, it has to be emptied before each test. The last test covers lookup by name and tag
 * instead.
 */
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that calls from different entities land in one sequence and
        /// their relative order can be checked.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";

        protected override void Awake() => Calls.Add(Label + ".Awake");
        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected override void Start() => Calls.Add(Label + ".Start");
        protected override void Update() => Calls.Add(Label + ".Update");
        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so clearing here keeps one test's calls out of the
    /// next.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Build_defers_awake_until_fields_are_filled_and_skips_inactive_entities()
    {
        _world.Runtime.Build(() =>
        {
            var a = new Entity("a").AddComponent<Recorder>();
            // The label is set after AddComponent, so seeing "a.Awake" and not ".Awake" proves
            // that Awake waited for the build to end.
            a.Label = "a";
            var hidden = new Entity("hidden");
            hidden.AddComponent<Recorder>().Label = "hidden";
            hidden.SetActive(false);
        });

        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);
        _world.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_hierarchy_before_the_call_returns()
    {
        Entity parent = null!;
        _world.Runtime.Build(() =>
        {
            parent = new Entity("parent");
            parent.AddComponent<Recorder>().Label = "p";
            new Entity("child", parent.Transform).AddComponent<Recorder>().Label = "c";
        });
        _world.Step();
        // Drops the Awake, Start and first Update entries, leaving only what the deactivation
        // causes.
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // Checked without a step in between, so the callbacks must have run inside SetActive,
        // parent first.
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Recorder.Calls);

        Recorder.Calls.Clear();
        _world.Step();
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        _world.Step();
        // Awake and Start are missing because both already ran before the deactivation.
        Assert.Equal(["p.OnEnable", "c.OnEnable", "p.Update", "c.Update"], Recorder.Calls);
    }

    [Fact]
    public void Awake_and_start_run_once_across_enable_changes()
    {
        var r = new Entity("e").AddComponent<Recorder>();
        // Outside a build, AddComponent has already run Awake and OnEnable by now. That is the
        // first of the three OnEnable calls; the two later switches to true add the others.
        r.Enabled = false;
        _world.Step();
        r.Enabled = true;
        _world.Step();
        r.Enabled = false;
        r.Enabled = true;
        _world.Step();

        Assert.Equal(1, Recorder.Calls.Count(c => c.EndsWith("Awake")));
        Assert.Equal(1, Recorder.Calls.Count(c => c.EndsWith("Start")));
        Assert.Equal(3, Recorder.Calls.Count(c => c.EndsWith("OnEnable")));
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_with_children_and_after_a_delay()
    {
        var parent = new Entity("parent");
        var child = new Entity("child", parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        Entity.Destroy(parent);
        // Destroy only marks the entity; it stays alive until the step below finishes the frame
        // and takes the child with it.
        Assert.False(parent.IsDestroyed);
        _world.Step();
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDisable", Recorder.Calls);
        Assert.Equal("c.OnDestroy", Recorder.Calls[^1]);
        Assert.Null(Entity.Find("child"));

        var later = new Entity("later");
        Entity.Destroy(later, 0.1f);
        // Four steps reach 0.08 s, short of the 0.1 s delay, and two more reach 0.12 s. The exact
        // boundary is left out, where float rounding could decide the result.
        _world.Step(4, 0.02f);
        Assert.False(later.IsDestroyed);
        _world.Step(2, 0.02f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Find_by_name_and_tag_sees_active_entities_only()
    {
        var a = new Entity("target") { Tag = "Enemy" };
        new Entity("other") { Tag = "Enemy" };
        Assert.Same(a, Entity.Find("target"));
        Assert.Equal(2, Entity.FindAllWithTag("Enemy").Length);
        a.SetActive(false);
        Assert.Null(Entity.Find("target"));
        Assert.Single(Entity.FindAllWithTag("Enemy"));
    }
}
