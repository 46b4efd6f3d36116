using Triform.Engine.Core;

namespace Triform.Tests.Engine.Architecture;

/// <summary>
/// The engine's folders use each other one way, but for two loops by design. Hosting's: the runtime there
/// owns one of each module's systems, and the modules know the runtime that owns them. And the component
/// model's with the physics: a <c>Behaviour</c> (Core) has trigger hooks that take a <c>Collider</c>
/// (Physics), and a collider, a rigid body and a constant force are behaviours; nothing else in Core names
/// the physics. Routines and scheduled calls live in Core with the behaviours that own them, so Timing only
/// gives the clocks. Any other loop, or a folder joining that one, fails.
/// </summary>
public sealed class FolderCycleTests
{
    private static readonly string[] KnownCycles = ["Core, Physics"];

    [Fact]
    public void No_engine_folders_use_each_other_round_a_loop_but_hosting_and_the_component_model()
    {
        var graph = FolderGraph.Of(typeof(Runtime).Assembly, Path.Combine(Repository.Root, "src", "Triform.Engine"));
        Assert.Contains("Core", graph.Uses("Hosting"));

        var cycles = graph.Cycles("Hosting");

        Assert.True(cycles.SequenceEqual(KnownCycles), "folder cycles: " + string.Join(" | ", cycles.Select(graph.Describe)));
        // The hooks are the one way down from Core into Physics; an entity tells its components of a layer change.
        Assert.StartsWith("Core -> Physics (Behaviour uses Collider); Physics -> Core (", graph.Describe(KnownCycles[0]));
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
