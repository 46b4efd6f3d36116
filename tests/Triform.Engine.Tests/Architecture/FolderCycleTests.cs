using Triform.Engine.Core;

namespace Triform.Tests.Engine.Architecture;

/// <summary>
/// The engine's folders use each other one way, but for Hosting's loop by design: the runtime there owns one
/// of each module's systems, and the modules know the runtime that owns them. The physics builds on the
/// component model (a collider, a rigid body and a trigger behaviour are behaviours) and Core names no
/// physics. Routines and scheduled calls live in Core with the behaviours that own them, so Timing only gives
/// the clocks. Any other loop fails, naming the types that make it.
/// </summary>
public sealed class FolderCycleTests
{
    [Fact]
    public void No_engine_folders_use_each_other_round_a_loop_but_hosting()
    {
        var graph = FolderGraph.Of(typeof(Runtime).Assembly, Path.Combine(Repository.Root, "src", "Triform.Engine"));
        Assert.Contains("Core", graph.Uses("Hosting"));
        Assert.Contains("Core", graph.Uses("Physics"));

        var cycles = graph.Cycles("Hosting");

        Assert.True(cycles.Count == 0, "folder cycles: " + string.Join(" | ", cycles.Select(graph.Describe)));
    }

    [Theory]
    [InlineData("A>B B>A", "A, B")]
    [InlineData("A>B B>C C>A D>A", "A, B, C")]
    [InlineData("A>B B>C A>C", "")]
    [InlineData("A>H H>A B>H", "")]
    [InlineData("A>B B>A C>D D>C", "A, B | C, D")]
    public void The_check_finds_each_loop_and_lets_the_allowed_folder_loop(string uses, string expected)
    {
        var graph = new FolderGraph(uses.Split(' ').Select(p => (p.Split('>')[0], p.Split('>')[1])));

        Assert.Equal(expected, string.Join(" | ", graph.Cycles("H")));
    }
}
