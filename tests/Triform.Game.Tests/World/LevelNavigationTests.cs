/*
 * Checks when the walkable graph of a level is baked and that baking it early gives the same
 * result as baking it later. One test goes from the level selection into the level and watches
 * Runtime.Navigation across the scene switch; the other adds a LevelNavigation to a scene that
 * already runs. The number of walkable cells serves as the measure of sameness.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Scenes;
using Triform.Game.World;
using Triform.Tests.Game.FrontEnd;

namespace Triform.Tests.Game.World;

/// <summary>The level's walkable graph is ready as its scene switches in, so the level's first frame does not bake it.</summary>
public sealed class LevelNavigationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_graph_of_the_chosen_level_is_baked_as_the_scene_switches(bool staged)
    {
        using var world = LevelSelectionStart.ClickLevelOne(staged);
        var navigation = world.Runtime.Navigation;
        // The limit of 600 frames makes a switch that never happens fail at the scene name below
        // instead of looping forever.
        for (var frame = 0; frame < 600 && world.Runtime.Scenes.ActiveName != SceneList.GamePlay; frame++)
        {
            Assert.False(navigation.IsBaked, "nothing is baked while the level selection is on show");
            world.Step();
        }

        Assert.Equal(SceneList.GamePlay, world.Runtime.Scenes.ActiveName);
        Assert.True(navigation.IsBaked, "the switch bakes the graph, before the level's first frame");
        var cells = navigation.WalkableCellCount;
        world.Step(3);
        // Baked again once the level runs (the other levels gone, the first frame's physics done): the same graph.
        Assert.Equal(cells, navigation.WalkableCellCount);
        // A bake by hand over the same area, with the level now running, must count the same
        // cells; a difference would mean that the early bake saw other geometry.
        navigation.Bake(Entity.FindFirst<LevelNavigation>()!.Area);
        Assert.Equal(cells, navigation.WalkableCellCount);
    }

    [Fact]
    public void Added_to_a_running_scene_it_bakes_before_its_first_update()
    {
        using var world = new GameTestWorld();
        world.Build(() =>
        {
            var ground = new Entity("Ground");
            // The box is 1 high and centred at -0.5, so its top lies at height 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            return ground;
        });
        world.Step();
        // Ground alone bakes nothing; it takes a LevelNavigation in the scene.
        Assert.False(world.Runtime.Navigation.IsBaked);

        world.Build(() =>
        {
            var host = new Entity("Navigation");
            host.AddComponent<LevelNavigation>().Area = new Bounds(new Vector3(-5f, -2f, -5f), new Vector3(5f, 4f, 5f));
            return host;
        });
        world.Step();

        Assert.True(world.Runtime.Navigation.IsBaked);
        // The ground reaches past Area on all sides, so the count of 20 by 20 cells is set by Area
        // and not by the edge of the ground.
        Assert.Equal(20 * 20, world.Runtime.Navigation.WalkableCellCount);
    }
}
