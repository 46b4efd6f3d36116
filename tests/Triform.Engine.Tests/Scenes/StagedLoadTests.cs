/*
 * Checks staged background loading, where a scene is built in steps over several frames while the
 * old scene keeps running. The constructor registers a one-piece Menu and a Level of three steps,
 * then makes Menu active, so each test starts from there. Recorder behaviours write into the
 * shared _calls list, which shows who woke or updated and what could be found at that moment. The
 * tests then step the world and follow the load's progress, cancellation, failure and final
 * switch.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Scenes;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Scenes;

public sealed class StagedLoadTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _calls = new();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Replaced with the fixture's shared list after AddComponent. That works because Awake
        /// waits until the build is over, so it already sees the assigned list and label.
        /// </summary>
        public List<string> Calls = new();
        public string Label = "";

        protected override void Awake() => Calls.Add(Label + ".Awake sees " + (Entity.Find("floor") is null ? "no floor" : "the floor"));
        protected override void Update() => Calls.Add(Label + ".Update");
    }

    public StagedLoadTests()
    {
        var scenes = _world.Runtime.Scenes;
        scenes.StagedLoads = true;
        // With a budget of zero, a single step runs per frame, which makes the frame counts in
        // these tests exact.
        scenes.StepSecondsPerFrame = 0f;
        scenes.Catalog.Add("Menu", () =>
        {
            var menu = new Entity("menu").AddComponent<Recorder>();
            menu.Calls = _calls;
            menu.Label = "menu";
        });
        // The floor step has weight 3 and the others keep the default, giving 5 in all. The props
        // step looks up the floor, so it must come later, and Entity.Find must see the unfinished
        // scene from inside a step though not from outside. The controller comes first to show
        // that its Awake still waits for the floor.
        scenes.Catalog.Add("Level", () =>
        [
            new SceneStep("controller", () =>
            {
                var controller = new Entity("controller").AddComponent<Recorder>();
                controller.Calls = _calls;
                controller.Label = "controller";
            }),
            new SceneStep("floor", () => new Entity("floor").AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f), 3f),
            new SceneStep("props", () => new Entity("prop", Entity.Find("floor")!.Transform)),
        ]);
        scenes.LoadNow("Menu");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The floor is 1 thick and centred on the origin, so its top is at 0.5. A ray going down from
    /// y = 5 meets it after 4.5, well within its length of 10.
    /// </summary>
    private static bool FloorHit() => Triform.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f);

    [Fact]
    public void Steps_run_a_frame_each_while_the_old_scene_runs_and_the_switch_comes_after_the_last()
    {
        var op = _world.Runtime.Scenes.LoadInBackground("Level")!;
        var seen = new List<(float Progress, string Step)>();
        while (!op.IsDone && seen.Count < 20)
        {
            // Cleared before each step, so the list holds the calls of that one frame. After the
            // loop it holds those of the switch frame.
            _calls.Clear();
            _world.Step();
            // StepName gives the step that comes next, so "floor" appears once the controller is
            // built. The steps share the first 0.9 of the progress: 1/5 × 0.9 = 0.18, then 4/5 ×
            // 0.9 = 0.72.
            seen.Add((op.Progress, op.StepName));
            if (!op.IsDone)
            {
                // The old scene is on show and running; the new one is built but asleep, out of the finds and out of physics.
                Assert.Contains("menu.Update", _calls);
                Assert.DoesNotContain(_calls, c => c.StartsWith("controller", StringComparison.Ordinal));
                Assert.NotNull(Entity.Find("menu"));
                Assert.Null(Entity.Find("floor"));
                Assert.False(FloorHit());
                Assert.Equal("Menu", _world.Runtime.Scenes.ActiveName);
            }
        }

        // Weights 1, 3 and 1 of 5; the last frame shows the set-up done before the switch at the next one.
        Assert.Equal(
        [
            (0.18f, "floor"),
            (0.72f, "props"),
            (0.9f, ""),
            (1f, ""),
        ],
            seen.Select(s => (MathF.Round(s.Progress, 4), s.Step)).ToList());
        Assert.Equal("Level", _world.Runtime.Scenes.ActiveName);
        Assert.Null(Entity.Find("menu"));
        Assert.NotNull(Entity.Find("prop"));
        Assert.Contains("controller.Awake sees the floor", _calls);
        Assert.False(op.Failed);
        _world.Step();
        Assert.True(FloorHit());
    }

    [Fact]
    public void A_load_not_allowed_to_activate_holds_at_ready_until_it_is()
    {
        var op = _world.Runtime.Scenes.LoadInBackground("Level")!;
        op.AllowActivation = false;
        // Ten frames are more than the three steps need, so the load is held back by
        // AllowActivation alone.
        _world.Step(10);
        Assert.Equal(SceneSystem.ReadyProgress, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(Entity.Find("menu"));

        op.AllowActivation = true;
        _world.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(Entity.Find("floor"));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_load_ends_without_leaving_a_half_scene()
    {
        // The first step leaves an entity behind before the second throws, so there is something
        // to clean up. The roof step must not run after the failure.
        _world.Runtime.Scenes.Catalog.Add("Broken", () =>
        [
            new SceneStep("walls", () => new Entity("wall")),
            new SceneStep("doors", () => throw new InvalidOperationException("no door mesh")),
            new SceneStep("roof", () => new Entity("roof")),
        ]);
        var before = _world.Runtime.Entities.Count;
        var op = _world.Runtime.Scenes.LoadInBackground("Broken")!;
        _world.Step(5);

        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Contains(_world.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'doors'") && l.Message.Contains("no door mesh"));
        Assert.Equal("Menu", _world.Runtime.Scenes.ActiveName);
        Assert.NotNull(Entity.Find("menu"));
        // Entity.Find leaves out a scene that is still asleep, so a null from it would prove
        // nothing. The runtime's own list is checked instead, by count and by name.
        Assert.Equal(before, _world.Runtime.Entities.Count);
        Assert.DoesNotContain(_world.Runtime.Entities, e => e.Name is "wall" or "roof");

        // The failure leaves nothing behind that a later load trips over.
        var again = _world.Runtime.Scenes.LoadInBackground("Level")!;
        _world.Step(5);
        Assert.True(again.IsDone);
        Assert.False(again.Failed);
    }

    [Fact]
    public void A_second_request_for_the_same_scene_joins_the_load_and_another_scene_replaces_it()
    {
        var scenes = _world.Runtime.Scenes;
        var first = scenes.LoadInBackground("Level")!;
        // Two frames build the controller and the floor, so the replacement below has a partly
        // built scene to remove.
        _world.Step(2);
        Assert.Same(first, scenes.LoadInBackground("Level"));

        var second = scenes.LoadInBackground("Menu")!;
        // No step has run since the second request, so the first load must be ended and its
        // entities removed within that call.
        Assert.True(first.IsDone);
        Assert.True(first.Failed);
        Assert.DoesNotContain(_world.Runtime.Entities, e => e.Name is "controller" or "floor");
        _world.Step(3);
        Assert.True(second.IsDone);
        Assert.False(second.Failed);
        Assert.Equal("Menu", scenes.ActiveName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_asked_for_during_a_background_load_wins_and_the_load_never_switches_later(bool staged)
    {
        var scenes = _world.Runtime.Scenes;
        // Covers both modes. With staging, the controller already exists when the switch is asked
        // for; without it, nothing has been built yet.
        scenes.StagedLoads = staged;
        var op = scenes.LoadInBackground("Level")!;
        _world.Step();
        scenes.Load("Menu");
        _world.Step();
        Assert.True(op.Failed);
        Assert.DoesNotContain(_world.Runtime.Entities, e => e.Name is "controller" or "floor");
        // The extra frames give the cancelled load time to switch late if it were still pending. A
        // single menu entity shows that the reload replaced the old one.
        _world.Step(30);
        Assert.Equal("Menu", scenes.ActiveName);
        Assert.Single(_world.Runtime.Entities, e => e.Name == "menu");
    }

    [Fact]
    public void Without_staging_the_steps_all_run_in_the_switch_frame_and_the_load_keeps_its_frame_count()
    {
        var scenes = _world.Runtime.Scenes;
        scenes.StagedLoads = false;
        scenes.BackgroundFrames = 4;
        var op = scenes.LoadInBackground("Level")!;
        var frames = 0;
        while (!op.IsDone)
        {
            // Checked before each of the four frames, so no step can have run ahead of the frame
            // that switches.
            Assert.Null(Entity.Find("controller"));
            _world.Step();
            frames++;
        }
        Assert.Equal(4, frames);
        // One build: the controller wakes after every step has run, as in a staged load.
        Assert.Contains("controller.Awake sees the floor", _calls);
        // The order shows that the steps ran as listed, and the exact match that each ran once.
        Assert.Equal(["controller", "floor", "prop"], _world.Runtime.Entities.Select(e => e.Name).Where(n => n != "menu"));
    }

    [Fact]
    public void A_frame_budget_runs_several_steps_in_one_frame()
    {
        // Ten seconds is far more than these steps take, so all three fit into the first frame.
        // The switch still waits for the next one.
        _world.Runtime.Scenes.StepSecondsPerFrame = 10f;
        var op = _world.Runtime.Scenes.LoadInBackground("Level")!;
        _world.Step();
        Assert.Equal(SceneSystem.ReadyProgress, op.Progress);
        _world.Step();
        Assert.True(op.IsDone);
    }
}
