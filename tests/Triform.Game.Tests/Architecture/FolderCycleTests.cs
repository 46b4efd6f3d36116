using Triform.Game;

namespace Triform.Tests.Game.Architecture;

/// <summary>
/// The game's folders use each other one way: a loop between folders fails and names the types that make
/// it, so the fix (a seam in the lower folder, or the type moved to where it belongs) is plain.
/// </summary>
public sealed class FolderCycleTests
{
    [Fact]
    public void No_game_folders_use_each_other_round_a_loop()
    {
        var graph = FolderGraph.Of(typeof(GameSetup).Assembly, Path.Combine(Repository.Root, "src", "Triform.Game"));
        Assert.Contains("Content/Scenes", graph.Uses("(root)"));

        var cycles = graph.Cycles();

        Assert.True(cycles.Count == 0, "folder cycles: " + string.Join(" | ", cycles.Select(graph.Describe)));
    }
}
