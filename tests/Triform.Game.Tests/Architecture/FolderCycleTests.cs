using Triform.Game;

namespace Triform.Tests.Game.Architecture;

/// <summary>
/// The game's folders use each other one way, but for a known loop, listed with what ties it so it can be
/// untied; any other loop, or a folder joining it, fails and names the types that make it.
/// </summary>
public sealed class FolderCycleTests
{
    /// <summary>
    /// Enemies, Flow, FrontEnd, Player: the level controller reads the gun's bullets for its store hint
    /// (<c>aimNshoot</c>), the pause key waits while the options panel takes input (<c>OptionsPanel</c>), the
    /// camera bumper watches a <c>DetectionTrigger</c>, and the enemies read the robot's motor and the
    /// hit-box kinds (<c>ColliderType</c>).
    /// </summary>
    private static readonly string[] KnownCycles =
    [
        "Enemies, Flow, FrontEnd, Player",
    ];

    [Fact]
    public void No_game_folders_use_each_other_round_a_loop_but_the_known_ones()
    {
        var graph = FolderGraph.Of(typeof(GameSetup).Assembly, Path.Combine(Repository.Root, "src", "Triform.Game"));
        Assert.Contains("Content/Scenes", graph.Uses("(root)"));

        var cycles = graph.Cycles();

        Assert.True(cycles.SequenceEqual(KnownCycles), "folder cycles: " + string.Join(" | ", cycles.Select(graph.Describe)));
    }
}
