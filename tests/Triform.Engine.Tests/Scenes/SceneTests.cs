/*
 * Checks scene switching through the runtime's scene system, with two small scenes registered in
 * its catalog. LoadNow switches at once and sets the starting point, while Load and
 * LoadInBackground take effect during later steps. The tests therefore look at the entities before
 * and after _world.Step to see when the old scene gives way.
 */
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly TestWorld _world = new();
    private int _menuBuilds;

    /// <summary>
    /// The order of registration fixes the indices: Menu is 0 and Level is 1, which the tests use
    /// in Load(0) and ActiveIndex.
    /// </summary>
    public SceneTests()
    {
        var catalog = _world.Runtime.Scenes.Catalog;
        catalog.Add("Menu", () =>
        {
            _menuBuilds++;
            new Entity("menu-root");
        });
        catalog.Add("Level", () => new Entity("level-root"));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_entities()
    {
        var scenes = _world.Runtime.Scenes;
        scenes.LoadNow("Menu");
        var keeper = new Entity("keeper");
        new Entity("keeper-child", keeper.Transform);
        // The root alone is marked, and its child must survive with it.
        _world.Runtime.KeepAcrossLoads(keeper);

        scenes.Load("Level");
        // Load merely queues the switch, so the old scene can still be found until the step.
        Assert.NotNull(Entity.Find("menu-root"));
        _world.Step();

        Assert.Null(Entity.Find("menu-root"));
        Assert.NotNull(Entity.Find("level-root"));
        Assert.NotNull(Entity.Find("keeper-child"));
        Assert.Equal("Level", scenes.ActiveName);
        Assert.Equal(1, scenes.ActiveIndex);

        scenes.Load(0);
        _world.Step();
        // One build from LoadNow and one from Load(0): returning to a scene runs its builder
        // again.
        Assert.Equal(2, _menuBuilds);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        _world.Runtime.Scenes.LoadNow("Menu");
        _world.Runtime.Scenes.Load("Nowhere");
        _world.Step();
        Assert.Equal("Menu", _world.Runtime.Scenes.ActiveName);
        Assert.Contains(_world.LogLines.Lines, l => l.Message.Contains("Nowhere"));
    }

    [Fact]
    public void A_background_load_reports_rising_progress_before_the_switch()
    {
        _world.Runtime.Scenes.LoadNow("Menu");
        var op = _world.Runtime.Scenes.LoadInBackground("Level")!;
        var seen = new List<float>();
        // The cap makes a load that never finishes fail the test instead of hanging it.
        while (!op.IsDone && seen.Count < 100)
        {
            _world.Step();
            seen.Add(op.Progress);
        }
        Assert.True(seen.Count > 3);
        // Comparing with the sorted copy allows equal neighbours but no drop.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.NotNull(Entity.Find("level-root"));
    }
}
